/*
 * Registers three script commands that check which advert the engine's overlay shows and close it.
 * A handler returns null when its line is met and otherwise a text saying what it found, which
 * Describe words for both expect commands. The handlers keep no state of their own: they read the
 * overlay afresh on each run, and "close advert" leaves its waiting to the script context.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Scripting;

/// <summary>The driver's advert commands: see which advert is up, and close it as a player would.</summary>
public static class AdvertScriptCommands
{
    public const string Kinds = "interstitial|video|rewarded|banner";

    public static ScriptCommandSet AddTo(ScriptCommandSet commands) => commands
        .Add("expect advert", 1, $"expect advert {Kinds}", ExpectAdvert)
        .Add("expect noadvert", 0, "expect noadvert", ExpectNoAdvert)
        .Add("close advert", 0, "close advert", CloseAdvert);

    /// <summary>
    /// Matches the exact lower-case words listed in Kinds, so a new kind has to be added in both
    /// places. On false, the kind is only a filler and must not be used.
    /// </summary>
    public static bool TryParseKind(string text, out AdKind kind)
    {
        switch (text)
        {
            case "interstitial":
                kind = AdKind.Interstitial;
                return true;
            case "video":
                kind = AdKind.Video;
                return true;
            case "rewarded":
                kind = AdKind.Rewarded;
                return true;
            case "banner":
                kind = AdKind.Banner;
                return true;
            default:
                kind = AdKind.Interstitial;
                return false;
        }
    }

    private static string? ExpectAdvert(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (!TryParseKind(arguments[0], out var kind))
        {
            return $"unknown advert kind \"{arguments[0]}\" (expected {Kinds})";
        }

        var overlay = context.Engine.Adverts.Overlay;
        return overlay.IsShowingKind(kind) ? null : $"{Describe(overlay)} is showing";
    }

    /// <summary>No full-screen advert is up; a banner at the edge does not count.</summary>
    private static string? ExpectNoAdvert(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var overlay = context.Engine.Adverts.Overlay;
        return overlay.IsShowing ? $"{Describe(overlay)} is showing" : null;
    }

    /// <summary>Presses the advert's close or skip control, first waiting for it to appear as a player would.</summary>
    private static string? CloseAdvert(ScriptContext context, IReadOnlyList<string> arguments)
    {
        if (context.Engine.Adverts.Overlay.Current is not { } advert)
        {
            return "no advert is showing";
        }

        if (advert.CloseByPlayer())
        {
            return null;
        }

        // The advert did not close, so ask for its remaining seconds and have the same line run
        // again. The one frame lets the game advance before the retry even when no seconds are
        // left.
        context.SecondsToWait = advert.SecondsUntilClosable;
        context.FramesToWait = 1;
        context.RepeatLine = true;
        return null;
    }

    private static string Describe(AdOverlay overlay) => overlay.Current is { } current
        ? "a" + (current.Kind == AdKind.Interstitial ? "n " : " ") + AdOverlay.Describe(current.Kind)
        : overlay.IsBannerVisible ? "only a banner" : "no advert";
}
