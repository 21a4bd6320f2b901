using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;
using Mesh = Coilstrike.Platform.Graphics.Mesh;

namespace Coilstrike.Hosting;

/// <summary>Draws the engine's frames with raylib: the sky, one lit 3D pass, then 2D shapes, sprites and text.</summary>
public sealed class RaylibGraphics : IGraphics, IDisposable
{
    private readonly MeshStore meshes = new();
    private readonly ScenePass pass;
    private readonly PrimitiveRenderer primitives;
    private readonly SkyPainter sky;
    private readonly FontSet fonts;
    private readonly SpriteTextureCache sprites = new();
    private readonly ScreenshotQueue screenshots;
    private Color background = Color.Black;
    private bool inFrame;

    internal RaylibGraphics(FontSet fonts, ScreenshotQueue screenshots, Action<string> log)
    {
        this.fonts = fonts;
        this.screenshots = screenshots;
        pass = new ScenePass(meshes, log);
        primitives = new PrimitiveRenderer(meshes, pass);
        sky = new SkyPainter(log);
    }

    /// <inheritdoc/>
    public int Width => Raylib.GetScreenWidth();

    /// <inheritdoc/>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>The font file in use, or a note that raylib's built-in font is.</summary>
    public string FontDescription => fonts.Description;

    /// <summary>True when no TrueType font loaded and text uses raylib's small built-in font.</summary>
    public bool UsesBuiltInFont => fonts.IsBuiltIn;

    /// <summary>Distance from the camera where fog starts, in world units (until the engine sets the lighting).</summary>
    public float FogStart
    {
        get => pass.Lighting.FogStart;
        set => pass.Lighting = pass.Lighting with { FogStart = value };
    }

    /// <summary>Distance from the camera where shapes have faded fully into the background colour.</summary>
    public float FogEnd
    {
        get => pass.Lighting.FogEnd;
        set => pass.Lighting = pass.Lighting with { FogEnd = value };
    }

    /// <summary>Meshes held on the GPU now (primitives included).</summary>
    public int LiveMeshes => meshes.Count;

    /// <inheritdoc/>
    public void BeginFrame(Color background)
    {
        if (inFrame)
        {
            EndFrame();
        }

        this.background = background;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(background));
        inFrame = true;
    }

    /// <inheritdoc/>
    public void SetLighting(in SceneLighting lighting) => pass.Lighting = lighting;

    /// <inheritdoc/>
    public void DrawSky(Color top, Color horizon, float horizonY)
    {
        if (!inFrame || pass.InPass || !(horizonY > 0f))
        {
            return;
        }

        sky.Paint(Width, (int)MathF.Ceiling(MathF.Min(horizonY, 4f * Height)), top, horizon);
    }

    /// <inheritdoc/>
    public void Begin3D(in CameraView view) => pass.Begin(view, background);

    /// <inheritdoc/>
    public int UploadMesh(Mesh mesh) => meshes.Upload(mesh);

    /// <inheritdoc/>
    public void ReleaseMesh(int handle) => meshes.Release(handle);

    /// <inheritdoc/>
    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color) => primitives.Draw(shape, world, color);

    /// <inheritdoc/>
    public void DrawMesh(int mesh, in Matrix4x4 world, Color tint) => pass.Draw(mesh, world, tint);

    /// <inheritdoc/>
    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint) => pass.DrawInstanced(mesh, worlds, tint);

    /// <inheritdoc/>
    public void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints) => pass.DrawInstanced(mesh, worlds, tints);

    /// <inheritdoc/>
    public void BeginTransparent() => pass.BeginTransparent();

    /// <inheritdoc/>
    public void End3D() => pass.End();

    /// <inheritdoc/>
    public void FillRectangle(Rect rect, Color color) =>
        Raylib.DrawRectangleRec(RaylibConvert.ToRaylib(rect), RaylibConvert.ToRaylib(color));

    /// <inheritdoc/>
    public void FillRoundedRectangle(Rect rect, float radius, Color color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (!(radius > 0f) || !(shortSide > 0f))
        {
            FillRectangle(rect, color);
            return;
        }

        // raylib takes the corner radius as a fraction of half the short side; 0 segments picks a smooth count.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(RaylibConvert.ToRaylib(rect), roundness, 0, RaylibConvert.ToRaylib(color));
    }

    /// <inheritdoc/>
    public void DrawRectangleOutline(Rect rect, float thickness, Color color)
    {
        if (thickness > 0f)
        {
            Raylib.DrawRectangleLinesEx(RaylibConvert.ToRaylib(rect), thickness, RaylibConvert.ToRaylib(color));
        }
    }

    /// <inheritdoc/>
    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color)
    {
        var shortSide = MathF.Min(rect.Width, rect.Height);
        if (!(thickness > 0f))
        {
            return;
        }

        if (!(radius > 0f) || !(shortSide > 0f))
        {
            DrawRectangleOutline(rect, thickness, color);
            return;
        }

        // Same corner rule as the fill, so outline and fill meet exactly.
        var roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(RaylibConvert.ToRaylib(rect), roundness, 0, thickness, RaylibConvert.ToRaylib(color));
    }

    /// <inheritdoc/>
    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount)
    {
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        if (!(fill > 0f) || !(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return;
        }

        var texture = sprites.Get(sprite);
        var source = new Rectangle(0f, 0f, sprite.Width * fill, sprite.Height);
        var target = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, RaylibConvert.ToRaylib(tint));
    }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        fonts.Draw(text, position, fontSize, color);

    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float fontSize) => fonts.Measure(text, fontSize);

    /// <inheritdoc/>
    public void EndFrame()
    {
        if (!inFrame)
        {
            return;
        }

        pass.End();
        screenshots.WriteQueued();
        sprites.EndFrame();
        meshes.EndFrame();
        Raylib.EndDrawing();
        inFrame = false;
    }

    /// <summary>Releases the meshes, shaders, fonts and textures; the window must still be open.</summary>
    public void Dispose()
    {
        pass.Dispose();
        sky.Dispose();
        meshes.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }
}
