using System.Numerics;
using Coilstrike.Platform.Core;
using Jitter2.Dynamics;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// Makes its object a moving body. The solid colliders on the object and on its children form the
/// body's shape. A dynamic body moves by gravity, forces and contacts and moves its transform after
/// each physics step; a kinematic one goes only where game code puts it and pushes dynamic bodies.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private bool useGravity = true;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool freezeRotation;
    private Vector3 pendingForce;
    private bool hasMoveTarget;
    private Vector3 moveTarget;
    private PhysicsBody? body;
    private bool inWorld;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Write($"Rigidbody on '{Name}': mass {value} must be a positive number; keeping {mass}");
                return;
            }

            mass = value;
            Body?.Body.SetMassInertia(mass);
        }
    }

    /// <summary>Velocity in m/s, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } own ? own.Body.Velocity : velocity;
        set
        {
            if (!PoseMath.IsFinite(value))
            {
                Log.Write($"Rigidbody on '{Name}': velocity {value} is not a number; ignored");
                return;
            }

            if (Body is { } own)
            {
                own.Body.Velocity = value;
                WakeUp();
            }
            else
            {
                velocity = value;
            }
        }
    }

    /// <summary>Turning speed in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } own ? own.Body.AngularVelocity : angularVelocity;
        set
        {
            if (!PoseMath.IsFinite(value))
            {
                Log.Write($"Rigidbody on '{Name}': angular velocity {value} is not a number; ignored");
                return;
            }

            if (Body is { } own)
            {
                own.Body.AngularVelocity = freezeRotation ? Vector3.Zero : value;
                WakeUp();
            }
            else
            {
                angularVelocity = value;
            }
        }
    }

    /// <summary>Moved only by game code (transform, <see cref="MoveTo"/>); ignores gravity and forces. Switching it on stops the body where it is.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                velocity = Vector3.Zero;
                angularVelocity = Vector3.Zero;
            }

            if (Body is { } own)
            {
                own.SetMotionType(value ? MotionType.Kinematic : MotionType.Dynamic);
                if (value)
                {
                    // The world moves a kinematic body by its velocity: one that was flying would fly on.
                    own.Body.Velocity = Vector3.Zero;
                    own.Body.AngularVelocity = Vector3.Zero;
                }

                own.Body.SetMassInertia(mass);
                WakeUp();
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } own)
            {
                own.Body.AffectedByGravity = value;
                WakeUp();
            }
        }
    }

    /// <summary>Slows the body down in the air, per second (0: never).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = ValidDamping(value, linearDamping, "linear damping");
            ApplyDamping();
        }
    }

    /// <summary>Slows the body's turning, per second (0: never).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = ValidDamping(value, angularDamping, "angular damping");
            ApplyDamping();
        }
    }

    /// <summary>Contacts never turn the body: a character stays upright. Game code may still turn it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body is { } own)
            {
                ApplyAllowedMotion(own);
            }
        }
    }

    /// <summary>True when the body rests and the world has stopped simulating it until something touches it.</summary>
    public bool IsSleeping => Body is { } own && !own.Body.IsActive;

    /// <summary>The world's body while this component is in the world.</summary>
    internal PhysicsBody? Body => inWorld && body is { } own && own.Owner == this ? own : null;

    /// <summary>The body this component had before it was disabled, kept out of the simulation for when it comes back.</summary>
    internal PhysicsBody? Parked => !inWorld && body is { } own && own.Owner == this ? own : null;

    public void WakeUp() => Body?.Body.SetActivationState(true);

    /// <summary>
    /// Pushes the body. SteadyForce and acceleration act on the next physics step only (add them every step
    /// for a steady push); impulse and velocity change alter <see cref="Velocity"/> at once.
    /// A kinematic body ignores all of them.
    /// </summary>
    public void AddForce(Vector3 force, PushKind mode = PushKind.SteadyForce)
    {
        if (!PoseMath.IsFinite(force))
        {
            Log.Write($"Rigidbody on '{Name}': force {force} is not a number; ignored");
            return;
        }

        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case PushKind.SteadyForce:
                pendingForce += force;
                NoteCommand();
                break;
            case PushKind.SteadyAcceleration:
                pendingForce += force * mass;
                NoteCommand();
                break;
            case PushKind.SuddenForce:
                Velocity += force / mass;
                break;
            case PushKind.SuddenSpeedChange:
                Velocity += force;
                break;
            default:
                Log.Write($"Rigidbody on '{Name}': unknown force mode {mode}; ignored");
                break;
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next physics step, pushing what is in the way; a dynamic body is put there.</summary>
    public void MoveTo(Vector3 position)
    {
        if (!PoseMath.IsFinite(position))
        {
            Log.Write($"Rigidbody on '{Name}': position {position} is not a number; ignored");
            return;
        }

        hasMoveTarget = true;
        moveTarget = position;
        NoteCommand();
    }

    /// <summary>A force or move waits for the next physics step.</summary>
    internal bool HasCommands => hasMoveTarget || pendingForce != Vector3.Zero;

    /// <summary>Sits in the world's list of rigid bodies to apply commands to before the next step.</summary>
    internal bool CommandNoted { get; set; }

    // Only a body in the world is stepped; one that joins it later brings its commands along.
    private void NoteCommand()
    {
        if (Body is not null)
        {
            Engine.Physics.NoteCommand(this);
        }
    }

    protected internal override void OnActivated() => Engine.Physics.AddRigidbody(this);

    protected internal override void OnDeactivated() => Engine.Physics.RemoveRigidbody(this);

    protected internal override void OnRemoved() => Engine.Physics.ForgetRigidbody(this);

    /// <summary>The world made a body for this component, or gave back its parked one: hands it the component's settings.</summary>
    internal void Attach(PhysicsBody created)
    {
        body = created;
        inWorld = true;
        var jitter = created.Body;
        jitter.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = useGravity;
        jitter.SetMassInertia(mass);
        ApplyAllowedMotion(created);
        ApplyDamping();
        jitter.Velocity = velocity;
        jitter.AngularVelocity = freezeRotation ? Vector3.Zero : angularVelocity;
    }

    /// <summary>The body left the simulation (it stays parked for this component); coming back, it starts at rest.</summary>
    internal void Detach()
    {
        inWorld = false;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        ClearCommands();
    }

    /// <summary>The parked body was taken out of the world for good.</summary>
    internal void Forget() => body = null;

    /// <summary>The shapes changed: the same mass spread over the new shapes.</summary>
    internal void ShapesChanged() => Body?.Body.SetMassInertia(mass);

    /// <summary>Before a physics step: applies this step's forces and moves.</summary>
    internal void BeforeStep(PhysicsBody own, float stepSeconds)
    {
        var jitter = own.Body;
        if (isKinematic)
        {
            if (hasMoveTarget)
            {
                Vector3 position = jitter.Position;
                jitter.Velocity = (moveTarget - position) / stepSeconds;
                jitter.AngularVelocity = Vector3.Zero;
                jitter.SetActivationState(true);
                own.MovedByCommand = true;
            }
        }
        else
        {
            if (hasMoveTarget)
            {
                Transform.Position = moveTarget;
                own.PlaceAtTransform();
            }

            if (pendingForce != Vector3.Zero)
            {
                jitter.Velocity = (Vector3)jitter.Velocity + (pendingForce * (stepSeconds / mass));
                jitter.SetActivationState(true);
            }
        }

        ClearCommands();
    }

    private void ClearCommands()
    {
        pendingForce = Vector3.Zero;
        hasMoveTarget = false;
    }

    private void ApplyAllowedMotion(PhysicsBody own)
    {
        own.Body.AllowedMotion = freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (freezeRotation)
        {
            own.Body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Our damping is per second; the world's is a share taken off each step.</summary>
    private void ApplyDamping()
    {
        if (Body is not { } own)
        {
            return;
        }

        var step = Time.PhysicsStepSeconds;
        own.Body.Damping = (StepShare(linearDamping, step), StepShare(angularDamping, step));
    }

    private static float StepShare(float perSecond, float stepSeconds) => Math.Clamp(1f - (1f / (1f + (perSecond * stepSeconds))), 0f, 1f);

    private float ValidDamping(float value, float current, string what)
    {
        if (value >= 0f && float.IsFinite(value))
        {
            return value;
        }

        Log.Write($"Rigidbody on '{Name}': {what} {value} must be zero or more; keeping {current}");
        return current;
    }
}
