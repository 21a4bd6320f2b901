using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>One axis action a scene configures on a joystick: which axis moves which object, how and how fast.</summary>
public sealed class JoystickAxisAction
{
    public JoystickAxis Axis { get; init; }

    public JoystickActionKind Kind { get; init; }

    /// <summary>The object moved; the joystick's own object when null.</summary>
    public Transform? Target { get; init; }

    /// <summary>Local direction of travel (translation) or local axis of turn (rotation), per unit of axis value.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitZ;

    /// <summary>Units per second (translation) or degrees per second (rotation) at full travel.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>The dynamic body this action drove by its velocity last frame, to stop it when the drive ends.</summary>
    internal Rigidbody? DrivenBody { get; set; }

    /// <summary>The world direction of that drive (unit length).</summary>
    internal Vector3 DrivenDirection { get; set; }
}
