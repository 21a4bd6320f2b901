namespace Coilstrike.Game.Progress;

/// <summary>How hard the soldiers fight; stored as its number under <see cref="DifficultySetting.Key"/>.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
