using System.Globalization;
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// Runs one full-screen advert in real time: the interstitial's close delay, a video's progress,
/// skip control and end card, and the keys and buttons that close it.
/// </summary>
public sealed class AdvertView : Component
{
    private static readonly Key[] CloseKeys = [Key.Escape, Key.Backspace, Key.Enter, Key.Space];
    private static readonly GamepadButton[] CloseButtons = [GamepadButton.East, GamepadButton.South, GamepadButton.Start];

    private const float EntranceSeconds = 0.25f;
    private const float EntranceRise = 40f;

    /// <summary>How far the screen behind an interstitial is dimmed once it is fully in.</summary>
    internal const byte BackdropAlpha = 215;

    private int shownCountdown = -1;
    private int shownSecondsLeft = -1;
    private bool closed;

    internal AdPresentation Presentation { get; set; } = null!;

    internal AdOverlay Overlay { get; set; } = null!;

    internal AdTimings Timings { get; set; } = new();

    // The parts the view animates; the layout wires them.
    internal SceneObject? CloseControl { get; set; }
    internal SceneObject? SkipControl { get; set; }
    internal SceneObject? CountdownHolder { get; set; }
    internal Text? Countdown { get; set; }
    internal Text? TimeLeft { get; set; }
    internal Image? Progress { get; set; }
    internal Text? Body { get; set; }
    internal SceneObject? Action { get; set; }
    internal UiRect? Art { get; set; }
    internal UiRect? Glow { get; set; }
    internal UiRect? Card { get; set; }
    internal Image? Backdrop { get; set; }

    public AdKind Kind => Presentation.Kind;

    /// <summary>Real seconds on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once a video has played to its end.</summary>
    public bool PlaybackEnded { get; private set; }

    /// <summary>Seconds until the player may close (or skip) it; 0 when they may now.</summary>
    public float SecondsUntilClosable =>
        Presentation.IsVideo
            ? (PlaybackEnded ? 0f : Math.Max(0f, Timings.SkipDelay - Elapsed))
            : Math.Max(0f, Timings.InterstitialCloseDelay - Elapsed);

    public bool CanClose => SecondsUntilClosable <= 0f;

    /// <summary>What the player's close does: skip a video still playing, else close. False when it is too early.</summary>
    public bool CloseByPlayer()
    {
        if (closed || !CanClose)
        {
            return false;
        }

        Finish(Presentation.IsVideo && !PlaybackEnded ? VideoOutcome.Skipped : VideoOutcome.Finished);
        return true;
    }

    protected internal override void OnFrame()
    {
        if (closed)
        {
            return;
        }

        Elapsed += Time.RealDeltaTime;
        if (Presentation.IsVideo && !PlaybackEnded && Elapsed >= Presentation.Length)
        {
            PlaybackEnded = true;
            Presentation.PlaybackFinished?.Invoke();
        }

        Refresh();
        if (ClosePressed())
        {
            CloseByPlayer();
        }
    }

    protected internal override void OnRemoved()
    {
        // Torn down from outside (the game closing): the services still hear that it ended.
        if (!closed)
        {
            closed = true;
            Overlay.OnClosed(this, PlaybackEnded || !Presentation.IsVideo ? VideoOutcome.Finished : VideoOutcome.Skipped);
        }
    }

    private void Finish(VideoOutcome result)
    {
        closed = true;
        // Gone from the screen and from input at once; the objects themselves go at the frame's end.
        SceneObject.SetActive(false);
        Engine.Remove(SceneObject);
        Overlay.OnClosed(this, result);
    }

    private bool ClosePressed()
    {
        var input = Engine.Input;
        foreach (var key in CloseKeys)
        {
            if (input.RawKeyPressed(key))
            {
                return true;
            }
        }

        foreach (var button in CloseButtons)
        {
            if (input.RawButtonPressed(button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Brings the controls, countdown and progress up to date; the layout calls it once so the first frame is right.</summary>
    internal void Refresh()
    {
        var canClose = CanClose;
        var countdown = (int)MathF.Ceiling(SecondsUntilClosable);
        if (Presentation.IsVideo)
        {
            RefreshVideo(canClose, countdown);
        }
        else
        {
            AnimateEntrance();
            CloseControl?.SetActive(canClose);
            CountdownHolder?.SetActive(!canClose);
            if (Countdown is not null && countdown != shownCountdown)
            {
                Countdown.Value = countdown.ToString(CultureInfo.InvariantCulture);
            }
        }

        shownCountdown = countdown;
    }

    /// <summary>The interstitial's card rises into place as the screen behind it dims.</summary>
    private void AnimateEntrance()
    {
        var t = Math.Clamp(Elapsed / EntranceSeconds, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t) * (1f - t));
        if (Card is not null)
        {
            Card.Position = new Vector2(0f, EntranceRise * (1f - eased));
        }

        if (Backdrop is not null)
        {
            Backdrop.Color = Backdrop.Color.WithAlpha((byte)(BackdropAlpha * eased));
        }
    }

    private void RefreshVideo(bool canClose, int countdown)
    {
        var length = Math.Max(0.01f, Presentation.Length);
        var played = Math.Clamp(Elapsed / length, 0f, 1f);
        if (Progress is not null)
        {
            Progress.FillAmount = played;
        }

        SkipControl?.SetActive(canClose && !PlaybackEnded);
        CloseControl?.SetActive(PlaybackEnded);
        CountdownHolder?.SetActive(!canClose);
        if (Countdown is not null && countdown != shownCountdown)
        {
            Countdown.Value = "Skip in " + countdown.ToString(CultureInfo.InvariantCulture);
        }

        var secondsLeft = (int)MathF.Ceiling(Math.Max(0f, length - Elapsed));
        if (TimeLeft is not null && secondsLeft != shownSecondsLeft)
        {
            TimeLeft.Value = $"{secondsLeft / 60}:{secondsLeft % 60:00}";
            shownSecondsLeft = secondsLeft;
        }

        // The video's "shots": the picture breathes, the body line fades in, the call to action follows.
        var t = Elapsed;
        if (Art is not null)
        {
            Art.Position = new Vector2(0f, -60f + (MathF.Sin(t * 1.7f) * 10f));
        }

        if (Glow is not null)
        {
            var size = 560f + (MathF.Sin(t * 2.3f) * 40f);
            Glow.Size = new Vector2(size, size);
        }

        if (Body is not null)
        {
            var alpha = Math.Clamp((played - 0.2f) / 0.1f, 0f, 1f);
            Body.Color = Body.Color.WithAlpha((byte)(alpha * 230f));
        }

        Action?.SetActive(played >= 0.55f);
    }
}
