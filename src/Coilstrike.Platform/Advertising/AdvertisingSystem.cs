using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Advertising;

/// <summary>
/// Our local advertising back end: the mobile and video services the game calls, the pending loads
/// they answer after a short latency (in real time, so adverts work while the game is paused),
/// and the overlay that shows what they serve. Callbacks and events are delivered here, on the main
/// thread, inside the frame loop.
/// </summary>
public sealed class AdvertisingSystem : IFrameSystem
{
    /// <summary>Settings key of the player's advert switch: 0 turns adverts off, anything else (or nothing) leaves them on.</summary>
    public const string EnabledKey = "coilstrike.adverts";

    private const int HistoryLimit = 256;

    /// <summary>How loud the game stays under a full-screen advert.</summary>
    private const float DuckedVolume = 0.2f;

    private readonly Engine engine;
    private readonly List<(double Due, Action Call)> pending = [];
    private readonly List<(double Due, Action Call)> due = [];
    private readonly List<AdCreative> creatives = [];
    private readonly List<string> history = [];
    private readonly HashSet<string> reportedFailures = [];
    private int nextCreative;

    internal AdvertisingSystem(Engine engine, AdMode? modeOverride)
    {
        this.engine = engine;
        ModeOverride = modeOverride;
        Mobile = new MobileAdService(this);
        Video = new VideoAdService(this);
        Overlay = new AdOverlay(engine, this);
        Pacing = new AdvertPacing(engine.Settings, engine.Time, engine.Log);
    }

    private static readonly SystemSlot<AdvertisingSystem> Slot = new(static owner => new AdvertisingSystem(owner, modeOverride: null));

    /// <summary>The engine's advertising, made on first use; the executable sets <see cref="ModeOverride"/> from the command line.</summary>
    public static AdvertisingSystem For(Engine engine) => Slot.For(engine);

    /// <summary>The mode the command line asked for; it wins over the player's switch for this run.</summary>
    public AdMode? ModeOverride { get; set; }

    /// <summary>How requests are answered right now: the command line's mode, else the player's switch.</summary>
    public AdMode Mode => ModeOverride ?? (engine.Settings.ReadInt(EnabledKey, 1) == 0 ? AdMode.Off : AdMode.House);

    public AdTimings Timings { get; set; } = new();

    public MobileAdService Mobile { get; }

    public VideoAdService Video { get; }

    public AdOverlay Overlay { get; }

    /// <summary>The frequency caps of the adverts the game shows unasked; they hold in house mode only.</summary>
    public AdvertPacing Pacing { get; }

    /// <summary>True when the services answer this frame's unasked request (an interstitial, the default video) as without fill.</summary>
    internal bool HoldsBackUnasked() => Mode == AdMode.House && Pacing.HoldsBack();

    /// <summary>An unasked advert went on screen.</summary>
    internal void RecordUnaskedShown()
    {
        if (Mode == AdMode.House)
        {
            Pacing.RecordShown();
        }
    }

    /// <summary>The latest service calls and answers, oldest first, e.g. "mobile: load interstitial UNIT".</summary>
    public IReadOnlyList<string> History => history;

    public int CreativeCount => creatives.Count;

    internal Engine Engine => engine;

    /// <summary>Adds one of the game's own promotional cards to what the services serve.</summary>
    public void AddCreative(AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        creatives.Add(creative);
    }

    /// <summary>The cards take turns, so a run sees all of them.</summary>
    internal AdCreative NextCreative()
    {
        if (creatives.Count == 0)
        {
            return AdCreative.Fallback;
        }

        var creative = creatives[nextCreative % creatives.Count];
        nextCreative++;
        return creative;
    }

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action call) =>
        pending.Add((engine.Time.RealElapsed + Math.Max(0f, seconds), call));

    /// <summary>Answers a load after the service's latency with the mode in force then; while adverts are off the load waits.</summary>
    internal void AnswerLoad(Action<AdMode> answer)
    {
        After(Timings.LoadLatency, () =>
        {
            var mode = Mode;
            if (mode == AdMode.Off)
            {
                AnswerLoad(answer);
                return;
            }

            answer(mode);
        });
    }

    internal void Record(string entry)
    {
        if (history.Count == HistoryLimit)
        {
            history.RemoveAt(0);
        }

        history.Add(entry);
    }

    /// <summary>Logs a load failure once per kind and reason: a retrying caller must not flood the log.</summary>
    internal void ReportLoadFailure(string what, string message)
    {
        Record($"{what}: failed ({message})");
        if (reportedFailures.Add(what + "\n" + message))
        {
            engine.Log.Write($"Advert load failed: {what} ({message}); further failures of this kind are not logged");
        }
    }

    int IFrameSystem.FrameOrder => -300;

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
        var now = engine.Time.RealElapsed + 1e-6;
        // Take the due calls first: a call may queue more (a failed load retried at once).
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
                i--;
            }
        }

        for (var i = 0; i < due.Count; i++)
        {
            due[i].Call();
        }

        due.Clear();
        if (Mode == AdMode.House)
        {
            Pacing.Advance(engine.Time.DeltaTime);
        }

        var showing = Overlay.IsShowing;
        if (showing)
        {
            engine.Input.Captured = true;
        }

        engine.Audio.Ducking = showing ? DuckedVolume : 1f;
    }
}
