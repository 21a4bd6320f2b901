using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake;

/// <summary>
/// How the health bar shows the share of health left: green when full, amber at half, red from a
/// quarter down, blended in between; under a quarter it pulses, so the warning never rests on colour alone.
/// </summary>
public static class HealthBarLook
{
    public static readonly Color Full = Color.FromHex(0x7BD84A);
    public static readonly Color Half = Color.FromHex(0xF2B33D);
    public static readonly Color Low = Color.FromHex(0xE8463A);

    /// <summary>The red the low bar brightens to at the height of each pulse.</summary>
    public static readonly Color LowFlare = Color.FromHex(0xFF9A86);

    /// <summary>Below this share of health the bar pulses and the screen's edges glow red.</summary>
    public const float LowShare = 0.25f;

    /// <summary>Pulses a second while health is low.</summary>
    public const float PulsesPerSecond = 1.6f;

    /// <summary>True when the share of health left is low enough to warn.</summary>
    public static bool IsLow(float share) => share < LowShare;

    /// <summary>The bar's resting colour for a share of health (above 1 counts as full, below 0 as none).</summary>
    public static Color ColorAt(float share)
    {
        if (!float.IsFinite(share))
        {
            return Low;
        }

        share = Math.Clamp(share, 0f, 1f);
        return share >= 0.5f
            ? Color.Lerp(Half, Full, (share - 0.5f) / 0.5f)
            : Color.Lerp(Low, Half, (share - LowShare) / (0.5f - LowShare));
    }

    /// <summary>How far (0..1) the pulse stands after <paramref name="seconds"/> of low health; 0 at its start.</summary>
    public static float PulseAt(float seconds) => 0.5f - (0.5f * MathF.Cos(seconds * PulsesPerSecond * MathF.Tau));

    /// <summary>The bar's colour now: the resting colour, brightened by the pulse while health is low.</summary>
    public static Color ColorAt(float share, float pulse) =>
        IsLow(share) ? Color.Lerp(Low, LowFlare, pulse) : ColorAt(share);

    /// <summary>The number shown: health left rounded up (a snake with any health left shows at least 1), never below 0.</summary>
    public static int Number(float health) =>
        float.IsFinite(health) ? (int)MathF.Ceiling(Math.Clamp(health, 0f, 1_000_000f)) : 0;
}
