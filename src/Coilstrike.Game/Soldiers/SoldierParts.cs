using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A built soldier's moving parts by name. <see cref="Root"/> stands on the ground and carries the
/// kind's body scale; <see cref="Hips"/> is the root of the body.
/// </summary>
public sealed class SoldierParts
{
    private readonly Transform[] joints;

    internal SoldierParts(SoldierKind kind, SoldierProportions proportions, Transform root, Transform[] joints)
    {
        Kind = kind;
        Proportions = proportions;
        Root = root;
        this.joints = joints;
        HipsRestPosition = joints[(int)SoldierJoint.Hips].LocalPosition;
    }

    public SoldierKind Kind { get; }

    public SoldierProportions Proportions { get; }

    public Transform Root { get; }

    /// <summary>Where the hips stand when no pose moves them; poses offset them from here.</summary>
    public Vector3 HipsRestPosition { get; }

    public Transform this[SoldierJoint joint] => joints[(int)joint];

    public Transform Hips => this[SoldierJoint.Hips];
    public Transform Torso => this[SoldierJoint.Torso];
    public Transform Head => this[SoldierJoint.Head];
    public Transform ArmL => this[SoldierJoint.ArmL];
    public Transform ArmR => this[SoldierJoint.ArmR];
    public Transform ForearmL => this[SoldierJoint.ForearmL];
    public Transform ForearmR => this[SoldierJoint.ForearmR];
    public Transform LegL => this[SoldierJoint.LegL];
    public Transform LegR => this[SoldierJoint.LegR];
    public Transform ShinL => this[SoldierJoint.ShinL];
    public Transform ShinR => this[SoldierJoint.ShinR];

    /// <summary>The weapon, held at the right hand's grip; it points along its +Z.</summary>
    public Transform Weapon => this[SoldierJoint.Weapon];
}
