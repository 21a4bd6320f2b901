using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>The mission countdown: counts down in game time, shows mm:ss, and loses the mission 2 s after it runs out.</summary>
#pragma warning disable CS8981 // The component keeps the all-lower-case name the scene knows it by.
public sealed class timerscript : Component
#pragma warning restore CS8981
{
    /// <summary>Seconds of game time between the countdown running out and the loss.</summary>
    public const float LoseDelaySeconds = 2.0f;

    // Clock texts already made, by whole seconds left; shared by every mission of the run.
    private static readonly string?[] Shown = new string?[6001];

    private int shownSeconds = -1;

    /// <summary>Shows the time left.</summary>
    public Text? timetext;

    /// <summary>Seconds left.</summary>
    public float time;

    protected override void OnFrame()
    {
        var controller = ProcessState.For(Engine).Gameplay;
        if (controller is null || !controller.timerIsOn || controller.HasEnded)
        {
            return;
        }

        time -= Time.DeltaTime;
        if (!(time > 0f))
        {
            // One pending loss is enough: the first frame's fires first, and more would only pile up while paused.
            if (!IsCallPending(nameof(Lose)))
            {
                CallLater(nameof(Lose), LoseDelaySeconds);
            }

            return;
        }

        var seconds = (int)time;
        if (seconds != shownSeconds && timetext is not null)
        {
            shownSeconds = seconds;
            timetext.Value = Format(seconds);
        }
    }

    /// <summary>Whole seconds as "{0:00}:{1:00}": minutes and seconds, each at least two digits.</summary>
    public static string Format(int seconds)
    {
        if ((uint)seconds < (uint)Shown.Length)
        {
            return Shown[seconds] ??= Compose(seconds);
        }

        return Compose(seconds);
    }

    /// <summary>Makes the texts of every second the countdown will show now, so the running clock allocates nothing.</summary>
    protected override void OnFirstFrame()
    {
        var last = float.IsFinite(time) ? Math.Min((int)time, Shown.Length - 1) : 0;
        for (var second = 0; second <= last; second++)
        {
            Format(second);
        }
    }

    private static string Compose(int seconds) => MissionRecords.Clock(seconds);

    private void Lose() => ProcessState.For(Engine).Gameplay?.TimeRanOut();
}
