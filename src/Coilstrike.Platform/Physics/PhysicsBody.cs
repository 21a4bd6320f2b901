using System.Numerics;
using Coilstrike.Platform.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// One body in the physics world and the transform it mirrors: a <see cref="Rigidbody"/>'s, or a
/// single static collider's. Remembers the poses of the last sync to tell who moved it since, and
/// watches its transforms, so that the world looks at it again only when one of them changed.
/// </summary>
internal sealed class PhysicsBody : ITransformWatcher
{
    private readonly Action<PhysicsBody>? moved;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation;
    private Vector3 bodyPosition;
    private Quaternion bodyRotation;

    public PhysicsBody(JitterBody body, Transform source, Rigidbody? owner, Action<PhysicsBody>? moved = null)
    {
        Body = body;
        Source = source;
        Owner = owner;
        this.moved = moved;
        body.Tag = this;
    }

    public JitterBody Body { get; }

    /// <summary>The transform the body follows and, when it moves by itself, drives.</summary>
    public Transform Source { get; }

    /// <summary>The component behind a moving body; null for a static one.</summary>
    public Rigidbody? Owner { get; }

    /// <summary>The solid colliders whose shapes make up the body (changed through <see cref="AddCollider"/> and <see cref="RemoveCollider"/>).</summary>
    public List<Collider> Colliders { get; } = [];

    /// <summary>Waits in the world's list of bodies to look at before the next step.</summary>
    public bool MarkedMoved { get; set; }

    /// <summary>How many of its colliders pass through some other collider (see <see cref="IgnoredPairs"/>).</summary>
    public int IgnoringColliders { get; set; }

    /// <summary>Where the body sits in the world's body list, for quick removal.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Where a rigid body's body sits in the world's list of those; -1 for static ones.</summary>
    public int OwnedIndex { get; set; } = -1;

    /// <summary>A kinematic move gave the body a velocity for one step only.</summary>
    public bool MovedByCommand { get; set; }

    /// <summary>
    /// Makes the body dynamic, kinematic or static. Its shapes are put back into the broad phase, so
    /// that the pairs it may now form (or no longer forms) are found again.
    /// </summary>
    public void SetMotionType(MotionType type)
    {
        if (Body.MotionType == type)
        {
            return;
        }

        Body.MotionType = type;
        var tree = Body.World.DynamicTree;
        var shapes = Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            tree.Update(shapes[i]);
        }
    }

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

    /// <summary>Starts watching its transform, as it joins the world's list of bodies; the first look is due at once.</summary>
    public void StartWatching()
    {
        Source.AddWatcher(this);
        foreach (var collider in Colliders)
        {
            collider.Transform.AddWatcher(this);
        }

        ForgetPoses();
    }

    /// <summary>Stops watching, as it leaves the world's list of bodies.</summary>
    public void StopWatching()
    {
        Source.RemoveWatcher(this);
        foreach (var collider in Colliders)
        {
            collider.Transform.RemoveWatcher(this);
        }
    }

    public void AddCollider(Collider collider)
    {
        Colliders.Add(collider);
        if (Index >= 0)
        {
            collider.Transform.AddWatcher(this);
        }

        ForgetPoses();
    }

    public void RemoveCollider(Collider collider)
    {
        if (Colliders.Remove(collider) && Index >= 0)
        {
            collider.Transform.RemoveWatcher(this);
        }

        ForgetPoses();
    }

    void ITransformWatcher.OnWorldPoseChanged(Transform transform) => ForgetPoses();

    /// <summary>Reads the transforms' poses again, so that the next change of any of them is told.</summary>
    public void RememberPoses()
    {
        _ = Source.WorldMatrix;
        foreach (var collider in Colliders)
        {
            _ = collider.Transform.WorldMatrix;
        }
    }

    /// <summary>Something about the body's transforms or colliders changed: the world looks at it before the next step.</summary>
    public void ForgetPoses()
    {
        if (!MarkedMoved && Index >= 0)
        {
            MarkedMoved = true;
            moved?.Invoke(this);
        }
    }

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
        PlaceAt(position, rotation, deferBroadPhase: false);
    }

    /// <summary>
    /// Puts the body at the pose. With <paramref name="deferBroadPhase"/>, an awake kinematic body whose
    /// shape left its padded box in the broad phase keeps its old place in the tree and true comes
    /// back: the caller then decides whether the tree must be refreshed before the next step.
    /// </summary>
    public bool PlaceAt(Vector3 position, Quaternion rotation, bool deferBroadPhase)
    {
        var leftBox = false;
        if (Body.MotionType == MotionType.Kinematic)
        {
            leftBox = MoveKinematic(position, rotation, deferBroadPhase && Body.IsActive);
        }
        else
        {
            // The orientation goes in first, so the position setter refreshes mass and broad phase once for both.
            Body.Data.Orientation = rotation;
            Body.Position = position;
        }

        syncedPosition = position;
        syncedRotation = rotation;
        bodyPosition = Body.Position;
        bodyRotation = Body.Orientation;
        return leftBox;
    }

    /// <summary>True when a shape of this body overlaps the padded box of one of <paramref name="other"/>'s shapes.</summary>
    public bool Overlaps(PhysicsBody other)
    {
        var nodes = Body.World.DynamicTree.Nodes;
        var shapes = Body.Shapes;
        var otherShapes = other.Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var box = shapes[i].WorldBoundingBox;
            for (var j = 0; j < otherShapes.Count; j++)
            {
                if (!nodes[((IDynamicTreeProxy)otherShapes[j]).NodePtr].ExpandedBox.Disjoint(box))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// What the world's pose setters do for a kinematic body (its mass plays no part), except that a
    /// shape still inside its padded box in the broad phase keeps its place in the tree: the pairs
    /// that box found still cover it. A shape that left its box is put back at once unless
    /// <paramref name="defer"/>; true when one was left for later.
    /// </summary>
    private bool MoveKinematic(Vector3 position, Quaternion rotation, bool defer)
    {
        ref var data = ref Body.Data;
        data.Position = position;
        data.Orientation = rotation;
        Body.ClearContactCache();
        var leftBox = false;
        var tree = Body.World.DynamicTree;
        var shapes = Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox(0f);
            var box = shape.WorldBoundingBox;
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(box))
            {
                continue;
            }

            if (defer)
            {
                leftBox = true;
            }
            else
            {
                tree.Update(shape);
            }
        }

        Body.SetActivationState(true);
        return leftBox;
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
