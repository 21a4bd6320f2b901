namespace Coilstrike.Game.Progress;

/// <summary>
/// What earns one trophy of the hall: a goal in the player's progress (missions won, snakes owned, kills in
/// all). Earning it writes the hall's unlock mark <see cref="MarkKey"/> with <see cref="MarkValue"/>.
/// </summary>
/// <param name="Trophy">The trophy's place in the hall, 2-5 (the first is every player's).</param>
/// <param name="MarkKey">The hall's unlock mark of the trophy.</param>
/// <param name="MarkValue">The value the hall counts as unlocked.</param>
/// <param name="HowToEarn">The line the hall shows, e.g. "Win mission 5".</param>
/// <param name="Progress">How far the player has got, from the saved progress.</param>
/// <param name="Goal">Where <see cref="Progress"/> earns the trophy.</param>
/// <param name="Unit">What is counted, after "3 / 5": "missions won", "snakes owned", "kills".</param>
public sealed record TrophyMilestone(int Trophy, string MarkKey, int MarkValue, string HowToEarn, Func<PlayerProgress, int> Progress, int Goal, string Unit);
