/*
 * Rebuilds the torso's place and turn from a pose's hips and torso, which must therefore be set
 * before Of is called.
 */
using System.Numerics;

namespace Coilstrike.Game.Soldiers;

/// <summary>Where a pose puts the torso in the soldier's own space, to turn body-space targets into the torso's.</summary>
internal readonly struct TorsoFrame
{
    private readonly Vector3 origin;
    private readonly Quaternion inverse;

    private TorsoFrame(Vector3 origin, Quaternion rotation)
    {
        this.origin = origin;
        inverse = Quaternion.Inverse(rotation);
    }

    public static TorsoFrame Of(SoldierPose pose, SoldierProportions body)
    {
        var hips = new Vector3(0f, body.HipsHeight, 0f) + pose.HipsOffset;
        var hipsTurn = pose[SoldierJoint.Hips];
        // Turning the hips swings the waist offset with them, as the torso is their child.
        var origin = hips + Vector3.Transform(new Vector3(0f, body.WaistHeight, 0f), hipsTurn);
        return new TorsoFrame(origin, hipsTurn * pose[SoldierJoint.Torso]);
    }

    public Vector3 Point(Vector3 body) => Vector3.Transform(body - origin, inverse);

    /// <summary>
    /// A direction has no place, so unlike Point this only turns it and leaves the origin out.
    /// </summary>
    public Vector3 Direction(Vector3 body) => Vector3.Transform(body, inverse);
}
