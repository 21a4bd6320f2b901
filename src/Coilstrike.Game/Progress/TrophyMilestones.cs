using System.Globalization;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The hall's trophies and what earns each: the first is every player's from the start, the other four
/// come with milestones of the campaign. Earning one writes the hall's own unlock mark for it, so the hall
/// shows it unlocked; a mark is written once and never taken back.
/// </summary>
public static class TrophyMilestones
{
    /// <summary>Kills in all that earn the fourth trophy.</summary>
    public const int KillsGoal = 250;

    /// <summary>What the hall says of the first trophy, which nobody has to earn.</summary>
    public const string FirstTrophyHow = "Every hunter's first trophy";

    public static IReadOnlyList<TrophyMilestone> All { get; } =
    [
        new(2, PrefKeys.CarUnlocked1, 1, "Win mission 5", static progress => progress.MissionsWon, 5, "missions won"),
        new(3, PrefKeys.CarUnlocked2, 2, "Own every snake", static progress => progress.SnakesOwned, SnakeRoster.Count, "snakes owned"),
        new(4, PrefKeys.CarUnlocked3, 3, "Take down 250 soldiers in all", static progress => progress.KillsInAll, KillsGoal, "kills"),
        new(5, PrefKeys.CarUnlocked4, 4, "Win mission 10", static progress => progress.MissionsWon, MissionRecords.Missions, "missions won"),
    ];

    /// <summary>The milestone of trophy <paramref name="trophy"/> (2-5); null for the first, which needs none.</summary>
    public static TrophyMilestone? Of(int trophy) => All.FirstOrDefault(milestone => milestone.Trophy == trophy);

    /// <summary>True once the hall counts trophy <paramref name="trophy"/> as earned (its mark holds its value).</summary>
    public static bool IsEarned(PlayerProgress progress, int trophy) =>
        Of(trophy) is not { } milestone || progress.Store.ReadInt(milestone.MarkKey) == milestone.MarkValue;

    /// <summary>"143 / 250 kills": how far the player is towards trophy <paramref name="trophy"/>, or "EARNED".</summary>
    public static string ProgressText(PlayerProgress progress, int trophy)
    {
        if (IsEarned(progress, trophy) || Of(trophy) is not { } milestone)
        {
            return "EARNED";
        }

        var reached = Math.Min(milestone.Progress(progress), milestone.Goal);
        return string.Create(CultureInfo.InvariantCulture, $"{reached} / {milestone.Goal} {milestone.Unit}");
    }

    /// <summary>How far towards trophy <paramref name="trophy"/> the player is, 0 to 1 (1 once earned).</summary>
    public static float Fraction(PlayerProgress progress, int trophy) =>
        IsEarned(progress, trophy) || Of(trophy) is not { } milestone
            ? 1f
            : Math.Clamp(milestone.Progress(progress) / (float)milestone.Goal, 0f, 1f);

    /// <summary>The hall's line of how trophy <paramref name="trophy"/> is earned.</summary>
    public static string HowToEarn(int trophy) => Of(trophy)?.HowToEarn ?? FirstTrophyHow;

    /// <summary>
    /// Writes the mark of every trophy whose milestone the saved progress has reached and that is not marked yet:
    /// an older save earns at once what it already shows. Returns the trophies earned now, in order.
    /// </summary>
    public static IReadOnlyList<int> AwardReached(PlayerProgress progress)
    {
        List<int>? earned = null;
        foreach (var milestone in All)
        {
            if (progress.Store.ReadInt(milestone.MarkKey) == milestone.MarkValue || milestone.Progress(progress) < milestone.Goal)
            {
                continue;
            }

            progress.Store.StoreInt(milestone.MarkKey, milestone.MarkValue);
            (earned ??= []).Add(milestone.Trophy);
        }

        return earned ?? (IReadOnlyList<int>)[];
    }

    /// <summary>As <see cref="AwardReached(PlayerProgress)"/> on the engine's saved progress.</summary>
    public static IReadOnlyList<int> AwardReached(Engine engine) => AwardReached(PlayerProgress.For(engine));
}
