namespace Coilstrike.Game.Controls;

/// <summary>Where the mission stands, as far as the snake's controls care.</summary>
internal enum MissionPhase
{
    /// <summary>No controller, the briefing, the settings over the pause, or an ended mission: the controls rest.</summary>
    Stopped,

    /// <summary>The clock runs and the snake takes orders.</summary>
    Running,

    /// <summary>The pause panel shows.</summary>
    Paused,
}
