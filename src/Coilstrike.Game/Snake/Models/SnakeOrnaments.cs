namespace Coilstrike.Game.Snake.Models;

/// <summary>Extras grown on a snake's head and neck; any combination.</summary>
[Flags]
public enum SnakeOrnaments
{
    None = 0,

    /// <summary>Two horns swept back over the eyes.</summary>
    Horns = 1,

    /// <summary>A row of fins along the top of the head and down the neck.</summary>
    Crest = 2,

    /// <summary>Fans standing out from the sides of the head.</summary>
    Frills = 4,

    /// <summary>A cobra's hood, spread behind the head when it rears up.</summary>
    Hood = 8,
}
