using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Snake;

/// <summary>
/// The display side of the snake's health: each frame it gives the bar its colour and writes the number of
/// health points left, and while health is low it pulses the bar and glows the screen's edges. The bar's
/// length is <see cref="PlayerHealth"/>'s own work. The number never shows more than full health, and its
/// texts are made once each, so a fight's frames allocate nothing however often the snake is hit.
/// </summary>
public sealed class HealthReadout : Component
{
    // The texts of the numbers up to the largest full health there is, shared by every game in the process.
    private static readonly string?[] NumberTexts = new string?[1001];

    /// <summary>The strongest the edges' glow gets at the height of a pulse (0..255).</summary>
    private const byte EdgeGlowAlpha = 150;

    /// <summary>The bar's fill, coloured by the share of health left.</summary>
    public Image? bar;

    /// <summary>Shows the health points left.</summary>
    public Text? number;

    /// <summary>The strips of a red glow round the screen's edges, shown while health is low.</summary>
    public Image[] edgeGlow = [];

    private PlayerHealth? health;
    private SceneObject? healthBody;
    private int shownNumber = int.MinValue;
    private float lowSeconds;

    /// <summary>True while the bar pulses.</summary>
    public bool IsPulsing { get; private set; }

    protected override void OnFrame()
    {
        var current = FindHealth();
        if (current is null)
        {
            return;
        }

        var share = current.maxHealth > 0f ? current.CurrentHealth / current.maxHealth : 0f;
        IsPulsing = HealthBarLook.IsLow(share);
        lowSeconds = IsPulsing ? lowSeconds + Time.DeltaTime : 0f;
        var pulse = IsPulsing ? HealthBarLook.PulseAt(lowSeconds) : 0f;
        if (bar is not null)
        {
            bar.Color = HealthBarLook.ColorAt(share, pulse);
        }

        var glow = IsPulsing ? HealthBarLook.Low.WithAlpha((byte)(EdgeGlowAlpha * (0.35f + (0.65f * pulse)))) : Color.Clear;
        foreach (var strip in edgeGlow)
        {
            strip.Color = glow;
        }

        var shown = HealthBarLook.Number(MathF.Min(current.CurrentHealth, current.maxHealth));
        if (number is not null && shown != shownNumber)
        {
            shownNumber = shown;
            number.Value = TextOf(shown);
        }
    }

    private static string TextOf(int value)
    {
        if (value >= NumberTexts.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // Two games side by side may both make a text the first time: either copy does.
        return NumberTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The health of the snake in play, looked up again only when another body is in play.</summary>
    private PlayerHealth? FindHealth()
    {
        var body = ISnakeMission.In(Engine)?.ActiveBody;
        if (body != healthBody)
        {
            healthBody = body;
            health = body?.GetComponent<PlayerHealth>();
        }

        return health;
    }
}
