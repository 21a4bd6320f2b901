/*
 * Assembles one soldier in a fixed order: joints first, then the outfit for his kind, the standing
 * pose and the far model.
 */
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Soldiers;

/// <summary>Builds an enemy soldier from lit primitives on a skeleton of named joints, standing ready.</summary>
public static class SoldierModel
{
    public static SoldierParts Build(Engine engine, Transform parent, SoldierKind kind)
    {
        // A cast such as (SoldierKind)7 compiles, so the kind is settled here, before skeleton,
        // outfit and pose each use it.
        if (!Enum.IsDefined(kind))
        {
            engine.Log.Write($"Unknown soldier kind {(int)kind}; building a rifleman");
            kind = SoldierKind.Rifleman;
        }

        var parts = SoldierSkeleton.Build(engine, parent, kind);
        switch (kind)
        {
            case SoldierKind.Brute:
                BruteOutfit.Dress(engine, parts);
                break;
            case SoldierKind.Officer:
                OfficerOutfit.Dress(engine, parts);
                break;
            default:
                RiflemanOutfit.Dress(engine, parts);
                break;
        }

        // Overwrites each joint's local rotation and places the hips at their rest position plus
        // the pose's offset.
        SoldierPoses.Stand(kind).ApplyTo(parts);
        SoldierFarModel.Fit(parts.Root.SceneObject);
        return parts;
    }
}
