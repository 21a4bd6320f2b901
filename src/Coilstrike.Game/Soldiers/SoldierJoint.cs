namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The moving parts of a soldier, each an object pivoting at its joint (hip, waist, neck, shoulder,
/// elbow, knee, hand). Limbs hang along -Y from their joint and the soldier faces +Z; turning a part
/// about +X swings it backwards, about -X forwards.
/// </summary>
public enum SoldierJoint
{
    Hips,
    Torso,
    Head,
    ArmL,
    ArmR,
    ForearmL,
    ForearmR,
    LegL,
    LegR,
    ShinL,
    ShinR,
    Weapon,
}
