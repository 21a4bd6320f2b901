using System.Numerics;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A walk or run cycle: one stride a second, blended from key poses of the stride taken at even steps
/// of its phase. Played at <see cref="CycleDistance"/> metres a second of the soldier's speed, the feet
/// keep pace with the ground.
/// </summary>
public sealed class SoldierGaitClip : SoldierClip
{
    /// <summary>Key poses a stride; the stride's swings are sines, so this many keep the blend round.</summary>
    private const int KeysPerStride = 24;

    private readonly SoldierPose[] keys = new SoldierPose[KeysPerStride + 1];

    public SoldierGaitClip(SoldierKind kind, bool running)
        : base(running ? "Run" : "Walk", kind, 1f, loop: true)
    {
        for (var i = 0; i <= KeysPerStride; i++)
        {
            var phase = i / (float)KeysPerStride;
            keys[i] = running ? SoldierPoses.Run(kind, phase) : SoldierPoses.Walk(kind, phase);
        }

        // The left foot is furthest forward a quarter in and furthest back three quarters in: between
        // them it stands on the ground while the body passes over it, so that is half a stride of ground.
        var step = SoleForward(keys[KeysPerStride / 4]) - SoleForward(keys[3 * KeysPerStride / 4]);
        CycleDistance = 2f * MathF.Abs(step) * Body.BodyScale;
    }

    /// <summary>Metres of ground one stride (one play of the clip) covers.</summary>
    public float CycleDistance { get; }

    public override void Compose(float time, SoldierPose into)
    {
        var along = Math.Clamp(time / Length, 0f, 1f) * KeysPerStride;
        var index = Math.Min((int)along, KeysPerStride - 1);
        SoldierPose.Blend(keys[index], keys[index + 1], along - index, into);
    }

    /// <summary>How far ahead of the hips' rest place the left sole is in <paramref name="pose"/>, before the body's scale.</summary>
    private float SoleForward(SoldierPose pose)
    {
        var body = Body;
        var hipsTurn = pose[SoldierJoint.Hips];
        var legTurn = hipsTurn * pose[SoldierJoint.LegL];
        var shinTurn = legTurn * pose[SoldierJoint.ShinL];
        var shinToSole = body.HipsHeight - body.HipDrop - body.ThighLength;
        var sole = pose.HipsOffset
            + Vector3.Transform(new Vector3(-body.HipWidth, -body.HipDrop, 0f), hipsTurn)
            + Vector3.Transform(new Vector3(0f, -body.ThighLength, 0f), legTurn)
            + Vector3.Transform(new Vector3(0f, -shinToSole, 0f), shinTurn);
        return sole.Z;
    }
}
