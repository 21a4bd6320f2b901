using System.Numerics;
using Coilstrike.Platform.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// One body in the physics world and the transform it mirrors: a <see cref="Rigidbody"/>'s, or a
/// single static collider's. Remembers the poses of the last sync to tell who moved it since.
/// </summary>
internal sealed class PhysicsBody
{
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private Vector3 bodyPosition;
    private Quaternion bodyRotation;

    public PhysicsBody(JitterBody body, Transform source, Rigidbody? owner)
    {
        Body = body;
        Source = source;
        Owner = owner;
        body.Tag = this;
    }

    public JitterBody Body { get; }

    /// <summary>The transform the body follows and, when it moves by itself, drives.</summary>
    public Transform Source { get; }

    /// <summary>The component behind a moving body; null for a static one.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The solid colliders whose shapes make up the body.</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>Where the body sits in the world's body list, for quick removal.</summary>
    public int Index { get; set; } = -1;

    /// <summary>A kinematic move gave the body a velocity for one step only.</summary>
    public bool MovedByCommand { get; set; }

    /// <summary>After a physics step: a kinematic move lasts that one step only.</summary>
    public void EndCommandedMove()
    {
        if (MovedByCommand)
        {
            MovedByCommand = false;
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>True when game code moved the transform since the last sync; gives its pose.</summary>
    public bool TransformMoved(out Vector3 position, out Quaternion rotation)
    {
        position = Source.Position;
        rotation = Source.Rotation;
        return position != syncedPosition || rotation != syncedRotation;
    }

    /// <summary>Puts the body where its transform is.</summary>
    public void PlaceAtTransform()
    {
        TransformMoved(out var position, out var rotation);
        PlaceAt(position, rotation);
    }

    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
        syncedPosition = position;
        syncedRotation = rotation;
        bodyPosition = Body.Position;
        bodyRotation = Body.Orientation;
    }

    /// <summary>Moves the transform to where the body went during the step, if it went anywhere.</summary>
    public void WriteBack()
    {
        Vector3 position = Body.Position;
        Quaternion rotation = Body.Orientation;
        if (position == bodyPosition && rotation == bodyRotation)
        {
            return;
        }

        bodyPosition = position;
        bodyRotation = rotation;
        Source.Position = position;
        Source.Rotation = rotation;

        // Read back: a parent's matrices round the values, and the next comparison must see no change.
        syncedPosition = Source.Position;
        syncedRotation = Source.Rotation;
    }
}
