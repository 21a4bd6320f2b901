using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>A warm afternoon over the valley: a low golden sun, soft cool shade, a deep blue sky fading to a pale hazy horizon.</summary>
public static class WorldLighting
{
    public static readonly Vector3 SunDirection = new(0.55f, 0.7f, -0.45f);
    public static readonly Color Sun = new(176, 156, 122);
    public static readonly Color Ambient = new(92, 100, 114);
    public static readonly Color SkyTop = Color.FromHex(0x2C5E9E);
    public static readonly Color Horizon = Color.FromHex(0xCCD9DD);

    /// <summary>Where the haze begins and where it swallows everything, in metres of depth.</summary>
    public const float FogStart = 70f;

    public const float FogEnd = 240f;

    /// <summary>Shadows fade out over the last stretch before this many metres from the camera: past it they are too small to matter.</summary>
    public const float ShadowDrawDistance = 48f;

    public const float ShadowFadeLength = 16f;

    public static void Apply(Lighting lighting)
    {
        lighting.SunDirection = SunDirection;
        lighting.SunColor = Sun;
        lighting.Ambient = Ambient;
        lighting.SkyEnabled = true;
        lighting.SkyTop = SkyTop;
        lighting.SkyHorizon = Horizon;
        lighting.FogEnabled = true;
        lighting.FogStart = FogStart;
        lighting.FogEnd = FogEnd;
        lighting.ShadowOpacity = 0.42f;
        lighting.ShadowDrawDistance = ShadowDrawDistance;
        lighting.ShadowFadeLength = ShadowFadeLength;
    }
}
