using System.Numerics;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A soldier standing in one pose and alive in it: he breathes (the chest rises and the shoulders with
/// it), shifts his weight from foot to foot, and looks around now and then. Every motion repeats a whole
/// number of times a play, so the loop has no seam.
/// </summary>
public sealed class SoldierIdleClip : SoldierClip
{
    /// <summary>Seconds a play: one weight shift to each side, three breaths.</summary>
    public const float Seconds = 9.6f;

    private const float BreathsPerPlay = 3f;
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Metres (before the body's scale) the hips slide over the standing foot.</summary>
    private const float WeightSlide = 0.025f;

    /// <summary>The head's turn over a play, as (seconds, share of the widest turn): a look to one side, a longer look to the other, back to the front.</summary>
    private static readonly (float Time, float Turn)[] LookKeys =
    [
        (0f, 0f), (1.4f, 0f), (2.2f, 1f), (3.6f, 1f), (4.6f, -0.8f), (6.4f, -0.8f), (7.3f, 0f), (Seconds, 0f),
    ];

    private readonly SoldierPose stance;
    private readonly float breath;
    private readonly float shift;
    private readonly float look;

    /// <param name="name">The clip's name, for logs.</param>
    /// <param name="kind">The kind of soldier it moves.</param>
    /// <param name="stance">The pose he stands in.</param>
    /// <param name="breathDegrees">How far each breath lifts the chest.</param>
    /// <param name="shiftDegrees">How far the hips roll as the weight goes from one foot to the other; 0 keeps him square.</param>
    /// <param name="lookDegrees">How far he turns his head to look round; 0 keeps his eyes ahead (along the sights).</param>
    public SoldierIdleClip(string name, SoldierKind kind, SoldierPose stance, float breathDegrees, float shiftDegrees, float lookDegrees)
        : base(name, kind, Seconds, loop: true)
    {
        this.stance = stance;
        breath = breathDegrees * DegreesToRadians;
        shift = shiftDegrees * DegreesToRadians;
        look = lookDegrees * DegreesToRadians;
    }

    public override void Compose(float time, SoldierPose into)
    {
        Copy(stance, into);

        // Breathing in lifts the chest back a little; the head keeps level.
        var inhale = 0.5f - (0.5f * MathF.Cos(MathF.Tau * BreathsPerPlay * time / Seconds));
        Turn(into, SoldierJoint.Torso, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -breath * inhale));
        Turn(into, SoldierJoint.Head, Quaternion.CreateFromAxisAngle(Vector3.UnitX, breath * 0.6f * inhale));
        Turn(into, SoldierJoint.ArmL, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -breath * 0.5f * inhale));
        Turn(into, SoldierJoint.ArmR, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, breath * 0.5f * inhale));

        if (shift > 0f)
        {
            // The weight goes onto the left foot and back: the hips slide over it and the free side drops;
            // the legs lean back under the hips so the soles stay put, and the chest leans against the roll.
            var side = MathF.Sin(MathF.Tau * time / Seconds);
            var slide = -WeightSlide * side;
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -shift * side);
            into[SoldierJoint.Hips] = roll * into[SoldierJoint.Hips];
            into.HipsOffset += new Vector3(slide, -0.01f * side * side, 0f);
            var underHips = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -slide / Body.HipsHeight) * Quaternion.Inverse(roll);
            into[SoldierJoint.LegL] = underHips * into[SoldierJoint.LegL];
            into[SoldierJoint.LegR] = underHips * into[SoldierJoint.LegR];
            Turn(into, SoldierJoint.Torso, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, shift * 0.6f * side));
        }

        if (look > 0f)
        {
            Turn(into, SoldierJoint.Head, Quaternion.CreateFromAxisAngle(Vector3.UnitY, look * LookAt(time)));
        }
    }

    private static float LookAt(float time)
    {
        for (var i = 1; i < LookKeys.Length; i++)
        {
            var (end, to) = LookKeys[i];
            if (time <= end)
            {
                var (start, from) = LookKeys[i - 1];
                var t = end > start ? (time - start) / (end - start) : 1f;
                return from + ((to - from) * t * t * (3f - (2f * t)));
            }
        }

        return 0f;
    }
}
