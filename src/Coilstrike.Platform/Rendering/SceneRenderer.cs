using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Draws a frame: the sky, the 3D scene through the first active camera, then the interface on top.
/// Opaque renderers that share a mesh and colour go to the host as one instanced draw; what is off
/// screen, beyond its draw distance or wholly lost in the fog is skipped, and what is far draws simpler
/// geometry (see <see cref="MeshRenderer.FarMesh"/> and <see cref="DetailSwitch"/>). Blended things follow: blob
/// shadows, then transparent renderers and particles, farthest first. Nothing here allocates in a steady
/// frame. The world is left-handed and the hosts draw right-handed, so Z is mirrored here, in one place.
/// </summary>
public sealed class SceneRenderer
{
    // Shadows rise a little more with distance, where the depth buffer is coarser.
    private const float ShadowLiftPerMetre = 0.0004f;

    private readonly Engine engine;
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<Camera> cameras = [];
    private readonly List<BlobShadow> blobShadows = [];
    private readonly List<IParticleBatch> particleSystems = [];
    private readonly Lighting lighting = new();
    private readonly CountingGraphics target;
    private readonly InstanceGroups opaque = new();
    private MeshDraw[] transparentDraws = new MeshDraw[256];
    private int transparentDrawCount;
    private MeshDraw[] shadowBatchDraws = new MeshDraw[4];
    private int shadowBatchCount;
    private TransparentItem[] transparentItems = new TransparentItem[256];
    private int transparentItemCount;
    private Matrix4x4[] shadowWorlds = new Matrix4x4[256];
    private Color[] shadowTints = new Color[256];
    private int shadowCount;
    private Matrix4x4[] runWorlds = new Matrix4x4[256];
    private Func<float, float, float>? groundHeight;
    private int groundScene = -1;
    private int lightingScene = -1;

    // The view of the frame being drawn.
    private Vector3 eye;
    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private Vector3 cameraForward;
    private Frustum frustum;
    private float pixelsPerMetre;
    private int drawnFrames;

    private static readonly SystemSlot<SceneRenderer> Slot = new(static owner => new SceneRenderer(owner));

    /// <summary>The engine's renderer, made on first use.</summary>
    public static SceneRenderer For(Engine engine) => Slot.For(engine);

    internal SceneRenderer(Engine engine)
    {
        this.engine = engine;
        target = new CountingGraphics(Stats);
    }

    /// <summary>Drawn over the scene: the interface, once there is one.</summary>
    internal IScreenOverlay? Overlay { get; set; }

    /// <summary>Shown where no camera is active (menus without a 3D backdrop).</summary>
    public Color DefaultBackground { get; set; } = Color.FromHex(0x10161F);

    public int MeshCount => meshes.Count;

    /// <summary>What the latest frame drew; see <see cref="RenderStats"/>.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Renderers whose nearest point is farther than this from the camera draw their <see cref="MeshRenderer.DrawnFarMesh"/>.</summary>
    public float DetailDistance { get; set; } = 40f;

    /// <summary>
    /// Renderers whose nearest point is farther than this draw their <see cref="MeshRenderer.DrawnDistantMesh"/>;
    /// regions of batch cells wholly this far draw their merged distant meshes instead of their cells.
    /// </summary>
    public float DistantDistance { get; set; } = 100f;

    /// <summary>Skips what lies wholly beyond the fog's end (in depth), where it would only show the fog colour.</summary>
    public bool CullBeyondFog { get; set; } = true;

    /// <summary>The camera the scene is drawn through: the earliest enabled one.</summary>
    public Camera? ActiveCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>
    /// Sun, ambient, fog, sky and shadow settings. They belong to the scene that changed them: the next
    /// scene load starts from the defaults again.
    /// </summary>
    public Lighting Lighting
    {
        get
        {
            var scene = SceneToken;
            if (lightingScene != scene)
            {
                lighting.Reset();
                lightingScene = scene;
            }

            return lighting;
        }
    }

    /// <summary>
    /// The height of the ground at world (x, z), where blob shadows lie; flat ground at 0 when unset.
    /// Like <see cref="Lighting"/> it belongs to the scene that set it.
    /// </summary>
    public Func<float, float, float>? GroundHeight
    {
        get => groundScene == SceneToken ? groundHeight : null;
        set
        {
            groundHeight = value;
            groundScene = SceneToken;
        }
    }

    // Settings made while a scene is built belong to the load that is about to complete.
    private int SceneToken => engine.Scenes.LoadCount + (engine.Lifecycle.Building ? 1 : 0);

    /// <summary>Frees the copy of <paramref name="mesh"/> on the host this renderer draws to; other engines' hosts keep theirs.</summary>
    internal void Release(Mesh mesh) => target.Release(mesh);

    public void Draw(IGraphics graphics)
    {
        Stats.Reset();
        target.Use(graphics);
        var camera = ActiveCamera;
        var settings = Lighting;
        var background = camera is null ? DefaultBackground : settings.SkyEnabled ? settings.SkyHorizon : camera.Background;
        target.BeginFrame(background);
        if (camera is not null)
        {
            Draw3D(camera, settings, graphics.Width, graphics.Height);
        }

        Overlay?.Draw(target);
        target.EndFrame();

        // For the animators: they pose only the figures this view shows.
        LastDrawn = new DrawnView(engine.Time.FrameCount, engine.Scenes.LoadCount, camera is not null, frustum);
    }

    /// <summary>What the latest drawn frame showed; see <see cref="DrawnView"/>.</summary>
    internal DrawnView LastDrawn { get; private set; }

    /// <summary>True when the frame before this one was drawn: work that only shows may wait while nothing draws.</summary>
    public bool DrewLastFrame => LastDrawn.Frame > 0 && LastDrawn.Frame >= engine.Time.FrameCount - 1;

    /// <summary>The ground's height under world (x, z).</summary>
    public float GroundAt(float x, float z)
    {
        var height = GroundHeight?.Invoke(x, z) ?? 0f;
        return float.IsFinite(height) ? height : 0f;
    }

    internal void Register(MeshRenderer mesh)
    {
        // A copied renderer arrives with its original's index: only a matching entry means it is listed.
        if (IsListed(mesh))
        {
            return;
        }

        mesh.RegistryIndex = meshes.Count;
        meshes.Add(mesh);
    }

    internal void Unregister(MeshRenderer mesh)
    {
        if (!IsListed(mesh))
        {
            return;
        }

        // The last renderer fills the gap: removal costs the same with two thousand renderers as with two.
        var index = mesh.RegistryIndex;
        var last = meshes[^1];
        meshes[index] = last;
        last.RegistryIndex = index;
        meshes.RemoveAt(meshes.Count - 1);
        mesh.RegistryIndex = -1;
    }

    internal void Register(BlobShadow shadow) => blobShadows.Add(shadow);

    internal void Unregister(BlobShadow shadow) => blobShadows.Remove(shadow);

    internal void Register(IParticleBatch system) => particleSystems.Add(system);

    internal void Unregister(IParticleBatch system) => particleSystems.Remove(system);

    internal void RegisterCamera(Camera camera) => cameras.Add(camera);

    internal void UnregisterCamera(Camera camera) => cameras.Remove(camera);

    private static bool SameLook(in MeshDraw a, in MeshDraw b) => ReferenceEquals(a.Mesh, b.Mesh) && a.Color == b.Color;

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }

    private void Draw3D(Camera camera, Lighting settings, int width, int height)
    {
        var transform = camera.Transform;
        eye = transform.Position;
        var rotation = transform.Rotation;
        cameraForward = Vector3.Transform(Vector3.UnitZ, rotation);
        cameraUp = Vector3.Transform(Vector3.UnitY, rotation);
        cameraRight = Vector3.Transform(Vector3.UnitX, rotation);
        var aspect = height > 0 ? width / (float)height : 1f;
        var fieldOfView = Math.Clamp(camera.FieldOfView, 1f, 179f);
        // Fog goes by depth, as the far plane does: past the fog's end is past the far plane.
        var far = CullBeyondFog && settings.FogEnabled ? Math.Clamp(MathF.Max(settings.FogEnd, settings.FogStart), camera.NearClip, camera.FarClip) : camera.FarClip;
        frustum = Frustum.FromView(eye, rotation, fieldOfView, aspect, camera.NearClip, far);
        // One metre at one metre's depth, in pixels.
        pixelsPerMetre = height * 0.5f / MathF.Tan(fieldOfView * (MathF.PI / 360f));
        drawnFrames++;

        target.SetLighting(settings.ToHost());
        if (settings.SkyEnabled)
        {
            DrawSky(settings, fieldOfView * (MathF.PI / 180f), height);
        }

        var position = RenderMath.Mirror(eye);
        target.Begin3D(new CameraView(
            position, position + RenderMath.Mirror(cameraForward), RenderMath.Mirror(cameraUp), fieldOfView, camera.NearClip, camera.FarClip));
        CollectRenderers(settings);
        CollectBlobShadows(settings);
        CollectParticles();
        DrawOpaque();
        if (shadowBatchCount + shadowCount + transparentItemCount > 0)
        {
            target.BeginTransparent();
            DrawShadows();
            DrawTransparent();
        }

        target.End3D();
        EndFrame();
    }

    private void DrawSky(Lighting settings, float fieldOfView, int height)
    {
        var pitch = MathF.Asin(Math.Clamp(cameraForward.Y, -1f, 1f));
        var horizonY = RenderMath.HorizonY(pitch, fieldOfView, height);
        if (horizonY <= 0f)
        {
            return;
        }

        // The screen's top edge shows the sky as high as it looks: straight up is the full top colour.
        var topElevation = pitch + (fieldOfView * 0.5f);
        var towardsZenith = MathF.Sqrt(Math.Clamp(topElevation / (MathF.PI * 0.5f), 0f, 1f));
        target.DrawSky(Color.Lerp(settings.SkyHorizon, settings.SkyTop, towardsZenith), settings.SkyHorizon, horizonY);
    }

    private void CollectRenderers(Lighting settings)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            var mesh = renderer.DrawnMesh;
            if (mesh.TriangleCount == 0)
            {
                continue;
            }

            // A figure out of view is passed over whole, before any of its pieces' poses is worked out;
            // the plain pieces of one wholly in view go straight to their group.
            if (renderer.Switch is { } figure)
            {
                if (!figure.InView(eye, frustum, drawnFrames))
                {
                    Stats.Culled++;
                    continue;
                }

                if (figure.WhollyInView && IsPlainPiece(renderer, mesh))
                {
                    AddPlainPiece(renderer, figure.ShowsFar ? renderer.DrawnFarMesh : mesh);
                    continue;
                }
            }

            var world = renderer.Transform.WorldMatrix;
            var scales = RenderMath.AxisScales(world);
            var (center, radius) = RenderMath.WorldSphere(mesh, world, scales);
            var reach = renderer.MaxDrawDistance;
            if (renderer.CastsShadow && !renderer.IsShadowBatch)
            {
                var (foot, shadowRadius) = RenderMath.ShadowFootprint(mesh, center, scales);
                AddShadow(settings, foot, shadowRadius, 1f, reach);
            }

            var color = renderer.Color;
            if (color.A == 0)
            {
                continue;
            }

            var distance = Vector3.Distance(eye, center);
            if (distance - radius > reach || !frustum.Intersects(center, radius))
            {
                Stats.Culled++;
                continue;
            }

            mesh = DetailFor(renderer, mesh, world, distance, radius);
            if (mesh.TriangleCount == 0)
            {
                continue;
            }

            var hostWorld = RenderMath.MirrorZ(world);
            if (renderer.IsShadowBatch)
            {
                var fade = settings.ShadowFadeAt(RenderMath.BoxDistance(eye, mesh.BoundsMin, mesh.BoundsMax, world));
                var alpha = (byte)MathF.Round(settings.ShadowOpacity * fade * 255f);
                if (alpha > 0)
                {
                    Grow(ref shadowBatchDraws, shadowBatchCount + 1);
                    shadowBatchDraws[shadowBatchCount++] = new MeshDraw(mesh, new Color(0, 0, 0, alpha), hostWorld);
                }
            }
            else if (color.A < 255 || mesh.HasTransparency)
            {
                Grow(ref transparentDraws, transparentDrawCount + 1);
                transparentDraws[transparentDrawCount] = new MeshDraw(mesh, color, hostWorld);
                AddTransparent(new TransparentItem(distance, TransparentKind.Renderer, transparentDrawCount++));
            }
            else
            {
                opaque.Add(mesh, color, hostWorld);
            }
        }
    }

    /// <summary>An opaque piece of a figure with nothing of its own to decide: no shadow, no sides fitted to the screen, no draw distance.</summary>
    private static bool IsPlainPiece(MeshRenderer renderer, Mesh mesh) =>
        !renderer.CastsShadow && !renderer.FitsDetailToScreen && !renderer.IsShadowBatch && renderer.Color.A == 255
        && !mesh.HasTransparency && float.IsPositiveInfinity(renderer.MaxDrawDistance);

    private void AddPlainPiece(MeshRenderer renderer, Mesh mesh)
    {
        if (mesh.TriangleCount > 0 && !mesh.HasTransparency)
        {
            opaque.Add(mesh, renderer.Color, RenderMath.MirrorZ(renderer.Transform.WorldMatrix));
        }
    }

    /// <summary>
    /// The geometry a renderer draws at this distance: its figure's switch decides for a whole figure, a
    /// round shape fitted to the screen goes by its size there, a batch cell gives way to its region once
    /// that is distant; anything else goes by how far the nearest point of its box is.
    /// </summary>
    private Mesh DetailFor(MeshRenderer renderer, Mesh near, in Matrix4x4 world, float distance, float radius)
    {
        if (renderer.IsRegion)
        {
            return IsDistant(renderer.Region ?? renderer) ? near : Mesh.Empty;
        }

        if (renderer.Region is { } region && IsDistant(region))
        {
            return Mesh.Empty;
        }

        if (renderer.Switch is { ShowsFar: true })
        {
            return renderer.DrawnFarMesh;
        }

        if (renderer.FitsDetailToScreen && renderer.Mesh is null)
        {
            return ScreenDetail.MeshFor(renderer.Shape, radius * pixelsPerMetre / MathF.Max(distance, 0.01f));
        }

        if (renderer.Switch is not null)
        {
            return near;
        }

        var nearest = RenderMath.BoxDistance(eye, near.BoundsMin, near.BoundsMax, world);
        if (nearest > DistantDistance && renderer.Region is null)
        {
            return renderer.DrawnDistantMesh;
        }

        return nearest > DetailDistance ? renderer.DrawnFarMesh : near;
    }

    /// <summary>True once the whole of a region of batch cells lies beyond <see cref="DistantDistance"/>; decided once a frame.</summary>
    private bool IsDistant(MeshRenderer region)
    {
        if (region.RegionFrame != drawnFrames)
        {
            region.RegionFrame = drawnFrames;
            region.RegionDistant = RenderMath.BoxDistance(eye, region.RegionMin, region.RegionMax, region.Transform.WorldMatrix) > DistantDistance;
        }

        return region.RegionDistant;
    }

    private void CollectBlobShadows(Lighting settings)
    {
        for (var i = 0; i < blobShadows.Count; i++)
        {
            var shadow = blobShadows[i];
            AddShadow(settings, shadow.Transform.Position, shadow.Radius, shadow.Opacity, float.PositiveInfinity);
        }
    }

    private void CollectParticles()
    {
        for (var i = 0; i < particleSystems.Count; i++)
        {
            var system = particleSystems[i];
            if (!system.TryGetWorldBounds(out var center, out var radius))
            {
                continue;
            }

            if (!frustum.Intersects(center, radius))
            {
                Stats.Culled++;
                continue;
            }

            AddTransparent(new TransparentItem(Vector3.Distance(eye, center), TransparentKind.Particles, i));
        }
    }

    private void AddTransparent(TransparentItem item)
    {
        Grow(ref transparentItems, transparentItemCount + 1);
        transparentItems[transparentItemCount++] = item;
    }

    /// <summary>Adds a disc under <paramref name="foot"/>, lying on the ground and tilted with it, fading as the caster rises.</summary>
    private void AddShadow(Lighting settings, Vector3 foot, float radius, float opacity, float reach)
    {
        if (!(radius > 0f))
        {
            return;
        }

        var ground = GroundAt(foot.X, foot.Z);
        var rise = MathF.Max(0f, foot.Y - ground);
        var alpha = settings.ShadowOpacity * opacity * (1f - Math.Clamp(rise / settings.ShadowFadeHeight, 0f, 1f));
        var spot = new Vector3(foot.X, ground, foot.Z);
        var distance = Vector3.Distance(eye, spot);
        alpha *= settings.ShadowFadeAt(distance - radius);
        if (alpha * 255f < 1f || distance - radius > reach || !frustum.Intersects(spot, radius))
        {
            return;
        }

        var normal = GroundNormalAt(foot.X, foot.Z, radius);
        spot += normal * (settings.ShadowLift + (distance * ShadowLiftPerMetre));
        Grow(ref shadowWorlds, shadowCount + 1);
        Grow(ref shadowTints, shadowCount + 1);
        shadowWorlds[shadowCount] = RenderMath.MirrorZ(RenderMath.ShadowPlacement(spot, normal, radius));
        shadowTints[shadowCount] = new Color(0, 0, 0, (byte)MathF.Round(alpha * 255f));
        shadowCount++;
    }

    /// <summary>The ground's up direction at (x, z), averaged over about <paramref name="radius"/>.</summary>
    internal Vector3 GroundNormalAt(float x, float z, float radius)
    {
        var height = GroundHeight;
        if (height is null)
        {
            return Vector3.UnitY;
        }

        var step = MathF.Max(0.25f, radius * 0.5f);
        var normal = MeshBuilder.HeightNormal(height, x, z, step, step);
        return float.IsFinite(normal.X + normal.Y + normal.Z) ? normal : Vector3.UnitY;
    }

    private void DrawOpaque()
    {
        for (var i = 0; i < opaque.Count; i++)
        {
            var group = opaque.Gather(i);
            if (group.SameTint)
            {
                target.Draw(group.Mesh, group.Worlds, group.Tints[0]);
            }
            else
            {
                target.Draw(group.Mesh, group.Worlds, group.Tints);
            }
        }
    }

    private void DrawShadows()
    {
        for (var i = 0; i < shadowBatchCount; i++)
        {
            ref readonly var draw = ref shadowBatchDraws[i];
            target.Draw(draw.Mesh, draw.World, draw.Color);
        }

        if (shadowCount > 0)
        {
            target.Draw(RenderMeshes.ShadowDisc, shadowWorlds.AsSpan(0, shadowCount), shadowTints.AsSpan(0, shadowCount));
            Stats.Shadows += shadowCount;
        }
    }

    private void DrawTransparent()
    {
        var items = transparentItems.AsSpan(0, transparentItemCount);
        items.Sort();
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Kind == TransparentKind.Particles)
            {
                var system = particleSystems[item.Index];
                system.WriteInstances(cameraRight, cameraUp, cameraForward);
                target.Draw(system.DrawnMesh, system.InstanceWorlds, system.InstanceTints);
                Stats.Particles += system.ParticleCount;
                continue;
            }

            // Neighbours in the sorted order with the same mesh and colour still go in one call.
            var first = transparentDraws[item.Index];
            var run = 1;
            Grow(ref runWorlds, 1);
            runWorlds[0] = first.World;
            while (i + run < items.Length && items[i + run].Kind == TransparentKind.Renderer && SameLook(transparentDraws[items[i + run].Index], first))
            {
                Grow(ref runWorlds, run + 1);
                runWorlds[run] = transparentDraws[items[i + run].Index].World;
                run++;
            }

            target.Draw(first.Mesh, runWorlds.AsSpan(0, run), first.Color);
            i += run - 1;
        }
    }

    private bool IsListed(MeshRenderer mesh) =>
        mesh.RegistryIndex >= 0 && mesh.RegistryIndex < meshes.Count && meshes[mesh.RegistryIndex] == mesh;

    private void EndFrame()
    {
        opaque.EndFrame();
        transparentDrawCount = 0;
        transparentItemCount = 0;
        shadowBatchCount = 0;
        shadowCount = 0;
    }
}
