using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Greets a snake just bought: it spins round on its stand, a flash and a ring of sparkles burst behind it,
/// a fanfare plays and "DESERT KING is yours!" stands over it, for <see cref="Seconds"/> of game time.
/// </summary>
public sealed class PurchaseCelebration : Component
{
    public const float Seconds = 2.5f;

    /// <summary>How much faster than its idle turn the new snake spins, easing back as the celebration ends.</summary>
    public const float SpinBoost = 14f;

    /// <summary>The overlay: flash, sparkles and the line; hidden while nothing is celebrated.</summary>
    public SceneObject? overlay;

    public Image? flash;
    public Text? line;
    public UiRect[] sparkles = [];
    public AudioSource? sound;

    private Image?[] sparkleImages = [];
    private Turntable? spinning;
    private float idleSpeed;
    private float elapsed;

    /// <summary>True while a celebration runs.</summary>
    public bool IsPlaying => overlay is { SelfActive: true };

    /// <summary>Celebrates <paramref name="snakeName"/>; <paramref name="model"/> (its model on the stand) spins.</summary>
    public void Celebrate(string snakeName, SceneObject? model)
    {
        Stop();
        if (line is not null)
        {
            line.Value = snakeName + " is yours!";
        }

        spinning = model?.GetComponent<Turntable>();
        if (spinning is not null)
        {
            idleSpeed = spinning.degreesPerSecond;
        }

        if (sparkleImages.Length != sparkles.Length)
        {
            sparkleImages = [.. sparkles.Select(sparkle => sparkle.GetComponent<Image>())];
        }

        elapsed = 0f;
        overlay?.SetActive(true);
        Animate(0f);
        sound?.PlayOnce(SoundBank.Victory);
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        if (elapsed >= Seconds)
        {
            Stop();
            return;
        }

        Animate(elapsed / Seconds);
    }

    private void Animate(float t)
    {
        // The flash is brightest at once and fades within the first third.
        if (flash is not null)
        {
            flash.Color = Palette.Gold.WithAlpha((byte)(200f * MathF.Max(0f, 1f - (t * 3f))));
        }

        // Sparkles fly out from behind the snake and fade.
        for (var i = 0; i < sparkles.Length; i++)
        {
            var angle = i * MathF.Tau / sparkles.Length;
            var reach = 60f + (320f * MathF.Sqrt(t));
            sparkles[i].Position = new Vector2(MathF.Cos(angle) * reach, (MathF.Sin(angle) * reach * 0.6f) - 40f);
            if (sparkleImages[i] is { } image)
            {
                image.Color = (i % 2 == 0 ? Palette.Gold : Palette.Accent).WithAlpha((byte)(255f * (1f - t)));
            }
        }

        if (spinning is not null)
        {
            spinning.degreesPerSecond = idleSpeed * (1f + (SpinBoost * (1f - t) * (1f - t)));
        }
    }

    /// <summary>Ends the celebration at once: its snake turns at its idle speed again and the overlay goes.</summary>
    public void Stop()
    {
        if (spinning is not null)
        {
            spinning.degreesPerSecond = idleSpeed;
            spinning = null;
        }

        if (overlay is { SelfActive: true })
        {
            overlay.SetActive(false);
        }
    }
}
