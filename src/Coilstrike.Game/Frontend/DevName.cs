namespace Coilstrike.Game.Frontend;

/// <summary>The developer accounts whose page the menu's "more games" opens.</summary>
public enum DevName
{
    Pallowyn = 0,
    Corvenish = 1,
}
