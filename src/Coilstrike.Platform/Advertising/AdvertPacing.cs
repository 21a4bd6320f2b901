using System.Globalization;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// The services' frequency caps for the adverts the game shows unasked (interstitials and the default
/// video placement), counted on a play clock that runs with game time and is kept across runs:
/// none before a fresh install has been played for a while, then at most one per spacing, and none
/// asked for while play stands still (a pause, a mission's end) within a spacing of the previous such
/// request. Videos the player asks for are never capped. A capped request sees what a load without
/// fill leaves: nothing loaded, nothing ready.
/// </summary>
public sealed class AdvertPacing
{
    /// <summary>Seconds of play counted so far (with adverts on), kept across runs.</summary>
    public const string PlayedSecondsKey = "coilstrike.adverts.playedSeconds";

    /// <summary>The play second at which the latest unasked advert was shown.</summary>
    public const string LastUnaskedKey = "coilstrike.adverts.lastUnaskedAt";

    /// <summary>The play second of the latest unasked request made while play stood still.</summary>
    public const string LastBreakKey = "coilstrike.adverts.lastBreakAt";

    /// <summary>Setting: play before a fresh install's first unasked advert, in seconds.</summary>
    public const string FirstAdvertAfterKey = "coilstrike.adverts.firstAfterSeconds";

    /// <summary>Setting: the least play between two unasked adverts (and between two requests while play stands still).</summary>
    public const string SpacingKey = "coilstrike.adverts.spacingSeconds";

    public const float DefaultFirstAdvertAfter = 600f;
    public const float DefaultSpacing = 180f;

    /// <summary>The longest either setting may be: one day of play.</summary>
    public const float LongestSetting = 86400f;

    /// <summary>The played seconds are written every this many seconds of play, so a frame rarely saves for it.</summary>
    private const int StoreEverySeconds = 60;

    private readonly SettingsStore settings;
    private readonly GameTime time;
    private readonly DebugLog log;
    private readonly HashSet<string> reportedOddValues = [];
    private double played;
    private long decidedFrame = -1;
    private double decidedWait;

    internal AdvertPacing(SettingsStore settings, GameTime time, DebugLog log)
    {
        this.settings = settings;
        this.time = time;
        this.log = log;
        played = ReadStamp(PlayedSecondsKey, double.MaxValue, "0") ?? 0;
    }

    /// <summary>Seconds of play on the advert clock.</summary>
    public double PlayedSeconds => played;

    /// <summary>Seconds of play until an unasked advert may show again (0: it may now); does not count as a request.</summary>
    public double SecondsUntilNextUnasked => Math.Max(0, Math.Max(WaitForSpacing(), WaitForFirstAdvert()));

    /// <summary>Runs the play clock by one frame's game time.</summary>
    internal void Advance(float gameSeconds)
    {
        if (!(gameSeconds > 0f))
        {
            return;
        }

        var before = (long)played / StoreEverySeconds;
        played += gameSeconds;
        if ((long)played / StoreEverySeconds != before)
        {
            StorePlayed();
        }
    }

    /// <summary>
    /// Whether this frame's unasked request is capped. Every ask in one frame is one request: the game
    /// asks the interstitial, then the video, and hears the same answer; a capped one logs one line.
    /// </summary>
    internal bool HoldsBack()
    {
        if (decidedFrame != time.FrameCount)
        {
            decidedFrame = time.FrameCount;
            decidedWait = Decide();
        }

        return decidedWait > 0;
    }

    /// <summary>An unasked advert went on screen: the spacing starts again from here.</summary>
    internal void RecordShown()
    {
        settings.StoreInt(LastUnaskedKey, (int)played);
        StorePlayed();
    }

    private double Decide()
    {
        var wait = Math.Max(WaitForSpacing(), WaitForFirstAdvert());
        if (time.TimeScale == 0f)
        {
            // A request while play stands still: a pause after a pause gets nothing within the spacing.
            if (ReadStamp(LastBreakKey, played, "none") is { } lastBreak)
            {
                wait = Math.Max(wait, lastBreak + Spacing - played);
            }

            settings.StoreInt(LastBreakKey, (int)played);
            StorePlayed();
        }

        if (wait > 0)
        {
            var seconds = Math.Ceiling(wait).ToString(CultureInfo.InvariantCulture);
            log.Write($"Advert capped: next unasked advert in {seconds} s of play");
        }

        return wait;
    }

    private double WaitForFirstAdvert() => FirstAdvertAfter - played;

    private double WaitForSpacing() =>
        ReadStamp(LastUnaskedKey, played, "none") is { } last ? last + Spacing - played : 0;

    private float FirstAdvertAfter => ReadSetting(FirstAdvertAfterKey, DefaultFirstAdvertAfter);

    private float Spacing => ReadSetting(SpacingKey, DefaultSpacing);

    private void StorePlayed() => settings.StoreInt(PlayedSecondsKey, (int)played);

    /// <summary>A number setting (a whole number counts), or its default with one log line when it is odd.</summary>
    private float ReadSetting(string key, float defaultValue)
    {
        if (!settings.Contains(key))
        {
            return defaultValue;
        }

        var value = settings.ReadFloat(key, float.NaN);
        if (float.IsNaN(value) && settings.ReadInt(key, -1) is var whole && whole >= 0)
        {
            value = whole;
        }

        if (value is >= 0f and <= LongestSetting)
        {
            return value;
        }

        ReportOdd(key, $"0 to {LongestSetting.ToString(CultureInfo.InvariantCulture)} seconds", $"its default of {defaultValue.ToString(CultureInfo.InvariantCulture)} s");
        return defaultValue;
    }

    /// <summary>A stored play second, or null when there is none; one beyond <paramref name="latest"/> or below 0 reads as none, with a log line.</summary>
    private int? ReadStamp(string key, double latest, string instead)
    {
        if (!settings.Contains(key))
        {
            return null;
        }

        var value = settings.ReadInt(key, -1);
        if (value >= 0 && value <= latest)
        {
            return value;
        }

        ReportOdd(key, "a whole number of seconds played so far", instead);
        return null;
    }

    private void ReportOdd(string key, string expected, string instead)
    {
        if (reportedOddValues.Add(key))
        {
            log.Write($"Setting {key} holds {settings.FormatValue(key)}, not {expected}; it reads as {instead}");
        }
    }
}
