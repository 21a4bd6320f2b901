using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Animation;

/// <summary>
/// A small figure for animator tests: "Body" with an animator, a "Head" below it (resting turned 10°
/// about Y) and a "Tail" below the head, plus clips that pose the head in ways easy to check.
/// </summary>
public sealed class AnimatedFigure
{
    public static readonly Quaternion HeadRest = EulerAngles.ToQuaternion(new Vector3(0f, 10f, 0f));

    public AnimatedFigure(AnimatorController? controller = null)
    {
        Body = World.Engine.CreateObject("Body");
        Head = World.Engine.CreateObject("Head", Body.Transform).Transform;
        Head.LocalRotation = HeadRest;
        Tail = World.Engine.CreateObject("Tail", Head).Transform;
        Tail.LocalPosition = new Vector3(0f, 0f, -1f);
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public TestWorld World { get; } = new TestWorld().Started();

    public SceneObject Body { get; }

    public Transform Head { get; }

    public Transform Tail { get; }

    public Animator Animator { get; }

    /// <summary>Holds the head turned <paramref name="yawDegrees"/> from rest and lifted by <paramref name="lift"/>.</summary>
    public static ProceduralClip Pose(string name, float yawDegrees, float lift = 0f, float length = 1f, bool loop = true) =>
        new(name, length, loop, (_, pose) =>
        {
            pose.RotateFromRest("Head", new Vector3(0f, yawDegrees, 0f));
            pose.OffsetFromRest("Head", new Vector3(0f, lift, 0f));
        });

    /// <summary>Turns the head a full circle every <paramref name="length"/> seconds.</summary>
    public static ProceduralClip Spin(float length = 2f) =>
        new("spin", length, true, (time, pose) => pose.RotateFromRest("Head", new Vector3(0f, 360f * time / length, 0f)));

    public static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    public void Frames(int count = 1) => World.Frames(count);
}
