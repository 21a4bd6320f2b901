using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// How the 3D scene is lit, fogged and backed: a sun and ambient light (shaded per vertex), distance
/// fog by depth, an optional sky gradient and the blob shadows' look. Without a sky the camera's background
/// fills the screen and fog fades into it; with one, fog fades into the sky's horizon colour.
/// </summary>
public sealed class Lighting
{
    public static readonly Vector3 DefaultSunDirection = new(0.35f, 1f, -0.55f);
    public static readonly Color DefaultSunColor = new(158, 158, 158);
    public static readonly Color DefaultAmbient = new(97, 97, 97);
    public static readonly Color DefaultSkyTop = Color.FromHex(0x3F78C4);
    public static readonly Color DefaultSkyHorizon = Color.FromHex(0xC4DCEC);

    private Vector3 sunDirection = DefaultSunDirection;
    private float fogStart = 60f;
    private float fogEnd = 220f;
    private float shadowOpacity = 0.45f;
    private float shadowFadeHeight = 6f;
    private float shadowLift = 0.05f;
    private float shadowDrawDistance = float.PositiveInfinity;
    private float shadowFadeLength = 15f;

    /// <summary>Points from the ground towards the sun, in world space; it need not be unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f && float.IsFinite(value.LengthSquared()) ? Vector3.Normalize(value) : DefaultSunDirection;
    }

    /// <summary>The light a surface facing the sun adds on top of the ambient.</summary>
    public Color SunColor { get; set; } = DefaultSunColor;

    /// <summary>The light every surface gets, facing the sun or not.</summary>
    public Color Ambient { get; set; } = DefaultAmbient;

    public bool FogEnabled { get; set; } = true;

    /// <summary>Depth from the camera (distance along its view) where fog begins, in world units.</summary>
    public float FogStart
    {
        get => fogStart;
        set => fogStart = float.IsFinite(value) ? Math.Max(0f, value) : 60f;
    }

    /// <summary>Depth where everything has faded into the fog colour; the renderer skips what lies wholly beyond it.</summary>
    public float FogEnd
    {
        get => fogEnd;
        set => fogEnd = float.IsFinite(value) ? Math.Max(0f, value) : 220f;
    }

    /// <summary>Draws the sky gradient behind the scene instead of the camera's flat background.</summary>
    public bool SkyEnabled { get; set; }

    public Color SkyTop { get; set; } = DefaultSkyTop;

    /// <summary>The sky's colour at the horizon, which the fog fades into while the sky is on.</summary>
    public Color SkyHorizon { get; set; } = DefaultSkyHorizon;

    /// <summary>How dark a blob shadow is at its centre, 0 (none) to 1 (black).</summary>
    public float ShadowOpacity
    {
        get => shadowOpacity;
        set => shadowOpacity = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.45f;
    }

    /// <summary>A caster this far above the ground has lost its shadow; nearer, the shadow fades in.</summary>
    public float ShadowFadeHeight
    {
        get => shadowFadeHeight;
        set => shadowFadeHeight = float.IsFinite(value) ? Math.Max(0.01f, value) : 6f;
    }

    /// <summary>How far shadows float above the ground so they never fight it for depth (grows a little with distance).</summary>
    public float ShadowLift
    {
        get => shadowLift;
        set => shadowLift = float.IsFinite(value) ? Math.Max(0f, value) : 0.05f;
    }

    /// <summary>
    /// Shadows (live and baked) farther than this from the camera are not drawn; over the
    /// <see cref="ShadowFadeLength"/> before it they fade out, so none ever pops. Unlimited by default.
    /// </summary>
    public float ShadowDrawDistance
    {
        get => shadowDrawDistance;
        set => shadowDrawDistance = float.IsNaN(value) || value <= 0f ? float.PositiveInfinity : value;
    }

    /// <summary>How many metres before <see cref="ShadowDrawDistance"/> shadows start to fade.</summary>
    public float ShadowFadeLength
    {
        get => shadowFadeLength;
        set => shadowFadeLength = float.IsFinite(value) ? Math.Max(0.01f, value) : 15f;
    }

    /// <summary>How much of a shadow's darkness is left at <paramref name="distance"/> from the camera, 0 to 1.</summary>
    internal float ShadowFadeAt(float distance) => Math.Clamp((shadowDrawDistance - distance) / shadowFadeLength, 0f, 1f);

    /// <summary>Puts every setting back to its default.</summary>
    public void Reset()
    {
        sunDirection = DefaultSunDirection;
        SunColor = DefaultSunColor;
        Ambient = DefaultAmbient;
        FogEnabled = true;
        fogStart = 60f;
        fogEnd = 220f;
        SkyEnabled = false;
        SkyTop = DefaultSkyTop;
        SkyHorizon = DefaultSkyHorizon;
        shadowOpacity = 0.45f;
        shadowFadeHeight = 6f;
        shadowLift = 0.05f;
        shadowDrawDistance = float.PositiveInfinity;
        shadowFadeLength = 15f;
    }

    /// <summary>The light as a host takes it: mirrored into its right-handed space, fog switched off by distance.</summary>
    internal SceneLighting ToHost() => new(
        RenderMath.Mirror(sunDirection),
        SunColor,
        Ambient,
        FogEnabled ? fogStart : SceneLighting.NoFog,
        FogEnabled ? Math.Max(fogEnd, fogStart) : SceneLighting.NoFog);
}
