namespace Coilstrike.Game.Bot;

/// <summary>How a bot plays a mission.</summary>
public enum BotStyle
{
    /// <summary>Runs at the nearest soldier and stings it, firing whenever one is under the crosshair.</summary>
    Naive,

    /// <summary>Plays as a practised player would, with a player's reaction time and unsteady aim.</summary>
    Skilled,
}
