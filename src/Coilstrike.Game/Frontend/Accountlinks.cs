namespace Coilstrike.Game.Frontend;

/// <summary>The publisher accounts the game can be released under; each has its own store links.</summary>
public enum Accountlinks
{
    Harrowfen = 0,
    Tindlecrest = 1,
    Marlowick = 2,
    Brisklade = 3,
    Quenmoor = 4,
    Dovrantel = 5,
}
