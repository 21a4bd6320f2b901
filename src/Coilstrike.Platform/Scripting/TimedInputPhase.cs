namespace Coilstrike.Platform.Scripting;

/// <summary>Where a timed drag or hold of the driver is.</summary>
internal enum TimedInputPhase
{
    Idle,
    Dragging,
    Holding,

    /// <summary>The mouse moves with no button down.</summary>
    Moving,

    /// <summary>A finger is on the screen.</summary>
    Touching,

    /// <summary>The next frame lets go.</summary>
    LetGoNext,

    /// <summary>This frame let go; the line ends before the next one, so a following press is a new press.</summary>
    LetGo,
}
