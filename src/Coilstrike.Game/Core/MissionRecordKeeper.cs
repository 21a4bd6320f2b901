using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>
/// Keeps a mission's results: a win records the time left on the clock when it beats the mission's best,
/// and every kill or end of a mission checks whether a trophy has been earned, announcing it at once.
/// </summary>
public sealed class MissionRecordKeeper : Component
{
    public Gameplay? controller;
    public LevelsManager? levels;
    public TrophyNotice? notice;

    private KillTally? tally;
    private int killsSeen = -1;

    protected override void OnFirstFrame()
    {
        if (controller is not null)
        {
            controller.MissionEnded += OnMissionEnded;
        }

        tally = KillTally.For(Engine);
        killsSeen = tally.Total;
    }

    protected override void OnRemoved()
    {
        if (controller is not null)
        {
            controller.MissionEnded -= OnMissionEnded;
        }
    }

    // The kill that reaches the kills milestone, in the middle of a hunt (free mode too), is said there and
    // then. No other milestone moves with a kill, so other kills check nothing: a kill's frame stays cheap.
    protected override void OnAfterFrame()
    {
        if (tally is null)
        {
            return;
        }

        var kills = tally.Total;
        if (kills == killsSeen)
        {
            return;
        }

        var reachedGoal = killsSeen < TrophyMilestones.KillsGoal && kills >= TrophyMilestones.KillsGoal;
        killsSeen = kills;
        if (reachedGoal)
        {
            notice?.AwardReached();
        }
    }

    private void OnMissionEnded(bool won)
    {
        var run = ProcessState.For(Engine).GameManager;
        if (won && !run.FreeMode && levels?.currentLevel?.GetComponent<Level>() is { } level)
        {
            var clock = levels.timerText?.GetComponent<timerscript>();
            var secondsLeft = clock is null ? 0 : (int)MathF.Max(0f, clock.time);
            if (MissionRecords.For(Engine).RecordWin(run.selected_Level, secondsLeft, (int)level.levelTime))
            {
                Log.Write($"Mission {run.selected_Level} best: {MissionRecords.Clock(Math.Min(secondsLeft, (int)level.levelTime))} left");
            }
        }

        notice?.AwardReached();
    }
}
