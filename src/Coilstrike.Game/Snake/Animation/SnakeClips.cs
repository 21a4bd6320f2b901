using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// The five clips of one snake look, worked out in code on the head, the jaw, the tongue, the hood,
/// the segments' girth and the body's shape markers (which the body follower bends along the path the
/// snake travels). Lengths are in units of the body's thickness, so every look moves alike. The key
/// shapes are laid once here; every frame only blends them, except the slither, whose wave is laid
/// afresh. Nothing is allocated per frame.
/// </summary>
internal sealed class SnakeClips
{
    /// <summary>Seconds of one idle loop: two breaths, a slow look round and the tongue out three times.</summary>
    public const float IdleSeconds = 6f;

    /// <summary>Seconds of one slither wave at an animator speed of 1 (the game walks at half speed).</summary>
    public const float WalkWaveSeconds = 0.8f;

    public const float RunWaveSeconds = 0.7f;

    /// <summary>The strike: exactly as long as the sting stays open.</summary>
    public const float AttackSeconds = 1f;

    /// <summary>Seconds the collapse takes; the last pose then holds.</summary>
    public const float DeathSeconds = 1.1f;

    // The strike's beats, in seconds from its start.
    private const float WindUpEnds = 0.22f;
    private const float StabEnds = 0.34f;
    private const float HoldEnds = 0.62f;
    private const float RecoverEnds = 0.96f;

    private const float BreathSeconds = 3f;

    private readonly SnakeRig rig;
    private readonly SnakeShape relaxedLeft;
    private readonly SnakeShape relaxedRight;
    private readonly SnakeShape relaxed;
    private readonly SnakeShape windUp;
    private readonly SnakeShape strike;
    private readonly SnakeShape limp;
    private readonly float walkWavelength;
    private readonly float runWavelength;

    public SnakeClips(SnakeRig rig)
    {
        this.rig = rig;
        var t = rig.Thickness;
        var length = rig.BodyLength;
        relaxedLeft = Relaxed(rig, 0.2f);
        relaxedRight = Relaxed(rig, 0.6f);
        relaxed = SnakeShape.Between(relaxedLeft, relaxedRight, 0.5f);
        windUp = SnakeShape.Lay(rig, WindUpCurve(t, length), Pitch(-16f));
        strike = SnakeShape.Lay(rig, StrikeCurve(t, length), Pitch(14f));
        limp = SnakeShape.Lay(rig, new SlitherCurve(1.2f * t, 0.85f * length, 2.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f));
        walkWavelength = 14f * rig.Spacing;
        runWavelength = 12f * rig.Spacing;

        Idle = new ProceduralClip("SnakeIdle", IdleSeconds, true, SampleIdle);
        Walk = new ProceduralClip("SnakeWalk", WalkWaveSeconds, true, SampleWalk);
        Run = new ProceduralClip("SnakeRun", RunWaveSeconds, true, SampleRun);
        Attack = new ProceduralClip("SnakeStrike", AttackSeconds, false, SampleAttack);
        Dead = new ProceduralClip("SnakeDeath", DeathSeconds, false, SampleDead);
    }

    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    public AnimationClip Run { get; }

    public AnimationClip Attack { get; }

    public AnimationClip Dead { get; }

    /// <summary>Metres a second the slither wave runs down the body at a clip speed of 1.</summary>
    public float WaveSpeed(bool running) => running ? runWavelength / RunWaveSeconds : walkWavelength / WalkWaveSeconds;

    /// <summary>
    /// Lying in a loose curve, drifting slowly between two, breathing (a swell running down the body),
    /// the head bobbing and looking round, the tongue flicking out now and then.
    /// </summary>
    private void SampleIdle(float time, AnimationPose pose)
    {
        var t = rig.Thickness;
        var drift = 0.5f + (0.5f * MathF.Sin(MathF.Tau * time / IdleSeconds));
        var breath = MathF.Sin(MathF.Tau * time / BreathSeconds);
        var look = MathF.Sin((MathF.Tau * time / IdleSeconds) + 1f);
        var headTurn = Quaternion.CreateFromYawPitchRoll(Radians(9f * look), Radians(-4f - (2.5f * breath)), 0f);
        SnakeShape.Write(rig, pose, relaxedLeft, relaxedRight, drift, new Vector3(0f, 0.045f * t * breath, 0f), headTurn);
        Breathe(pose, time);

        var tongue = Flick(time, 1.3f) + Flick(time, 1.62f) + Flick(time, 4.2f);
        rig.PutOutTongue(pose, tongue, 14f * MathF.Sin(time * 110f) * tongue, 0f);
        rig.OpenJaw(pose, 4f * tongue);
    }

    private void SampleWalk(float time, AnimationPose pose) =>
        Slither(pose, time / WalkWaveSeconds, 0.75f * rig.Thickness, walkWavelength, headFollows: 0.5f, headLift: 0.04f, headPitch: -3f);

    private void SampleRun(float time, AnimationPose pose) =>
        Slither(pose, time / RunWaveSeconds, 1.05f * rig.Thickness, runWavelength, headFollows: 0.35f, headLift: -0.02f, headPitch: 3f);

    /// <summary>
    /// The scorpion's strike: the head draws back and the tail cocks over the back, then both lunge,
    /// the sting stabbing forward past the open mouth; a beat held, then back to lying relaxed.
    /// </summary>
    private void SampleAttack(float time, AnimationPose pose)
    {
        SnakeShape from;
        SnakeShape to;
        float weight;
        float jaw;
        float hood;
        var headOffset = Vector3.Zero;
        if (time < WindUpEnds)
        {
            (from, to, weight) = (relaxed, windUp, Smooth(time / WindUpEnds));
            jaw = 14f * weight;
            hood = weight;
        }
        else if (time < StabEnds)
        {
            var u = (time - WindUpEnds) / (StabEnds - WindUpEnds);
            // Fast out of the wind-up and braking into the blow.
            (from, to, weight) = (windUp, strike, 1f - ((1f - u) * (1f - u) * (1f - u)));
            jaw = 14f + (32f * weight);
            hood = 1f - (0.25f * weight);
        }
        else if (time < HoldEnds)
        {
            // The blow lands and shudders through the head.
            var u = (time - StabEnds) / (HoldEnds - StabEnds);
            (from, to, weight) = (strike, strike, 1f);
            headOffset = new Vector3(0f, 0f, 0.06f * rig.Thickness * MathF.Sin(u * 9f * MathF.PI) * (1f - u));
            jaw = 46f;
            hood = 0.75f;
        }
        else
        {
            var u = Math.Clamp((time - HoldEnds) / (RecoverEnds - HoldEnds), 0f, 1f);
            (from, to, weight) = (strike, relaxed, Smooth(u));
            jaw = 46f * (1f - weight);
            hood = 0.75f * (1f - weight);
        }

        SnakeShape.Write(rig, pose, from, to, weight, headOffset, Quaternion.Identity);
        rig.OpenJaw(pose, jaw);
        rig.SpreadHood(pose, hood);
        rig.PutOutTongue(pose, 0f, 0f, 0f);
    }

    /// <summary>A last jerk of the head, then the body sags flat, the head rolls onto its side, the jaw hangs and the tongue lolls out.</summary>
    private void SampleDead(float time, AnimationPose pose)
    {
        var t = rig.Thickness;
        var jerk = time < 0.14f ? MathF.Sin(MathF.PI * time / 0.14f) : 0f;
        var u = Math.Clamp((time - 0.1f) / (0.95f - 0.1f), 0f, 1f);
        var fall = Smooth(u);

        Span<Vector3> points = stackalloc Vector3[rig.Count];
        SnakeShape.Blend(relaxed, limp, fall, points);
        for (var i = 0; i < points.Length; i++)
        {
            points[i].Y -= fall * 0.22f * rig.RestHeights[i];
            rig.ScaleSegment(pose, i, 1f + (0.12f * fall), 1f - (0.22f * fall));
        }

        var head = Vector3.Lerp(relaxed.Head, limp.Head, fall) + new Vector3(0.12f * t * fall, (0.18f * t * jerk) + (0.2f * t * fall), 0f);
        var roll = Quaternion.CreateFromYawPitchRoll(0f, Radians(-14f * jerk), Radians(78f * fall));
        rig.WriteBody(pose, head, Quaternion.Concatenate(roll, Quaternion.Slerp(relaxed.HeadTurn, limp.HeadTurn, fall)), points);
        rig.OpenJaw(pose, 26f * fall);
        rig.PutOutTongue(pose, 0.85f * fall, 0f, 24f * fall);
    }

    /// <summary>The slither wave laid afresh, <paramref name="cycle"/> waves on, the head looking partly along the neck.</summary>
    private void Slither(AnimationPose pose, float cycle, float amplitude, float wavelength, float headFollows, float headLift, float headPitch)
    {
        var curve = new SlitherCurve(amplitude, wavelength, -MathF.Tau * cycle);
        Span<Vector3> points = stackalloc Vector3[rig.Count];
        var head = rig.Lay(curve, points) + new Vector3(0f, headLift * rig.Thickness, 0f);
        var ahead = curve.PointAt(0f) - curve.PointAt(rig.Spacing);
        var yaw = MathF.Atan2(ahead.X, ahead.Z) * headFollows;
        rig.WriteBody(pose, head, Quaternion.CreateFromYawPitchRoll(yaw, Radians(headPitch), 0f), points);
        rig.PutOutTongue(pose, 0f, 0f, 0f);
    }

    /// <summary>Each segment swells a little in turn from the neck down, most in the heavy middle.</summary>
    private void Breathe(AnimationPose pose, float time)
    {
        var count = rig.Count;
        for (var i = 0; i < count; i++)
        {
            var along = count > 1 ? i / (float)(count - 1) : 0f;
            var depth = along < 0.5f ? 0.4f + (1.2f * along) : 1f - (0.8f * (along - 0.5f));
            var swell = 0.05f * depth * (0.5f + (0.5f * MathF.Sin((MathF.Tau * time / BreathSeconds) - (along * 2.2f))));
            rig.ScaleSegment(pose, i, 1f + swell, 1f + (0.8f * swell));
        }
    }

    /// <summary>The lazy curve the snake lies in at rest, the head looking on along its neck.</summary>
    private static SnakeShape Relaxed(SnakeRig rig, float phase)
    {
        var curve = new SlitherCurve(0.8f * rig.Thickness, 0.62f * rig.BodyLength, phase);
        var ahead = curve.PointAt(0f) - curve.PointAt(rig.Spacing);
        return SnakeShape.Lay(rig, curve, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(ahead.X, ahead.Z) * 0.6f));
    }

    /// <summary>Head drawn back and raised, the tail cocked high over the back, the sting aimed forward.</summary>
    private static ScorpionCurve WindUpCurve(float t, float bodyLength)
    {
        var head = new Vector3(0f, 0.75f * t, -0.7f * t);
        var neckEnd = new Vector3(0.8f * t, 0f, -2.4f * t);
        var neck = new CubicBezier(head, head + new Vector3(0f, 0f, -0.8f * t), neckEnd + new Vector3(0f, 0f, 0.8f * t), neckEnd);
        var tailBase = new Vector3(0f, 0f, -4f * t);
        var tail = new CubicBezier(tailBase, tailBase + new Vector3(0f, 0.4f * t, -1.4f * t), new Vector3(0f, 4.2f * t, -3.6f * t), new Vector3(0.25f * t, 3.4f * t, -1.6f * t));
        return ScorpionCurve.Fit(neck, tail, bodyLength, 1f);
    }

    /// <summary>Head lunged forward and low, the tail swung over the back so the sting stabs out past the head.</summary>
    private static ScorpionCurve StrikeCurve(float t, float bodyLength)
    {
        var head = new Vector3(0f, 0.7f * t, 1.1f * t);
        var neckEnd = new Vector3(0.5f * t, 0f, -1.1f * t);
        var neck = new CubicBezier(head, head + new Vector3(0f, -0.05f * t, -0.9f * t), neckEnd + new Vector3(0f, 0f, 0.9f * t), neckEnd);
        var tailBase = new Vector3(0f, 0f, -3.8f * t);
        var tail = new CubicBezier(tailBase, tailBase + new Vector3(0f, 0.4f * t, -1.2f * t), new Vector3(0f, 3.8f * t, -2.4f * t), new Vector3(0.3f * t, 2.5f * t, 0.9f * t));
        return ScorpionCurve.Fit(neck, tail, bodyLength, 1f);
    }

    /// <summary>0 → 1 over the tongue's quick flick from <paramref name="start"/>, else 0.</summary>
    private static float Flick(float time, float start)
    {
        var u = (time - start) / 0.24f;
        return u is > 0f and < 1f ? MathF.Sin(MathF.PI * u) : 0f;
    }

    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - (2f * u));
    }

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(degrees));

    private static float Radians(float degrees) => degrees * (MathF.PI / 180f);
}
