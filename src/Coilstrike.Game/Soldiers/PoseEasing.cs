namespace Coilstrike.Game.Soldiers;

/// <summary>How a clip moves from one key pose to the next.</summary>
public enum PoseEasing
{
    /// <summary>Starts and ends gently: a limb swung by muscle.</summary>
    Smooth,

    /// <summary>Starts slowly and speeds up: a fall, a blow gathering weight.</summary>
    In,

    /// <summary>Starts fast and slows down: a kick from a shot, a flinch recovering.</summary>
    Out,

    /// <summary>At an even pace.</summary>
    Linear,
}
