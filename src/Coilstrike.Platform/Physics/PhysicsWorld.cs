using System.Numerics;
using Coilstrike.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Coilstrike.Platform.Physics;

/// <summary>
/// The game's rigid-body physics, stepped once per engine physics step on one thread. Before each
/// step, bodies take the poses game code gave their transforms; after it, moving bodies hand their
/// poses back, triggers are tested, and contact callbacks go out, never while the solver runs.
/// Colliders and rigid bodies join and leave the world as their components are enabled and disabled.
/// Bodies are looked at only when something happened to them: a transform of theirs told the world it
/// moved, a rigid body was given a force or a move, or the step moved it. Still scenery and sleeping
/// bodies cost nothing a step.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private readonly Engine engine;
    private readonly bool deterministic;
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsBody> ownedBodies = [];
    private readonly List<PhysicsBody> movedBodies = [];
    private readonly List<PhysicsBody> awakeBeforeStep = [];
    private readonly List<Rigidbody> commanded = [];
    private readonly Action<PhysicsBody> noteMoved;
    private readonly List<Collider> pendingPlacements = [];
    private readonly List<Collider> rebuilds = [];
    private readonly List<Collider> scratch = [];
    private readonly List<PhysicsBody> movedOutOfBox = [];
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    private readonly Dictionary<ulong, Collider> shapeOwners = [];
    private readonly ContactDispatcher dispatcher;
    private readonly CollisionContacts collisions;
    private readonly TriggerOverlaps triggers;
    private readonly IgnoredPairs ignoredPairs;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private World? world;
    private SceneObject? rayIgnore;
    private Vector3 gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(Engine engine, bool deterministic)
    {
        this.engine = engine;
        this.deterministic = deterministic;
        dispatcher = new ContactDispatcher(engine);
        collisions = new CollisionContacts(shapeOwners, dispatcher.Pending);
        triggers = new TriggerOverlaps(shapeOwners, dispatcher.Pending);
        ignoredPairs = new IgnoredPairs(shapeOwners);
        rayFilter = KeepForRay;
        noteMoved = movedBodies.Add;
    }

    private static readonly SystemSlot<PhysicsWorld> Slot = new(static owner => new PhysicsWorld(owner, owner.Setup.DeterministicPhysics));

    /// <summary>The engine's physics world, made with it on first use.</summary>
    public static PhysicsWorld For(Engine engine) => Slot.For(engine);

    int IFrameSystem.FrameOrder => -200;

    /// <summary>The world's memory lies outside the managed heap: give it back with the engine.</summary>
    ~PhysicsWorld() => world?.Dispose();

    /// <summary>Pull on every body that uses gravity, in m/s².</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            if (!PoseMath.IsFinite(value))
            {
                engine.Log.Write($"Physics: gravity {value} is not a number; keeping {gravity}");
                return;
            }

            gravity = value;
            if (world is not null)
            {
                world.Gravity = value;
            }
        }
    }

    /// <summary>Bodies in the world: one per rigid body and one per static collider.</summary>
    public int BodyCount
    {
        get
        {
            PlacePending();
            return bodies.Count;
        }
    }

    private World World => world ??= CreateWorld();

    /// <summary>
    /// The nearest solid collider along the ray within <paramref name="maxDistance"/>, leaving out
    /// <paramref name="ignore"/> and everything below it (a ray may start inside its caster).
    /// Triggers count only when <paramref name="hitTriggers"/> is set.
    /// </summary>
    public bool CastRay(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, SceneObject? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !PoseMath.IsFinite(origin) || !(maxDistance > 0f))
        {
            return false;
        }

        PlacePending();
        var unit = direction / length;
        Collider? nearest = null;
        var nearestDistance = maxDistance;
        Vector3 nearestNormal = default;
        if (world is not null)
        {
            rayIgnore = ignore;
            var found = world.DynamicTree.RayCast(origin, unit, maxDistance, ignore is null ? null : rayFilter, null, out var proxy, out var normal, out var lambda);
            rayIgnore = null;
            if (found && lambda <= maxDistance && proxy is RigidBodyShape shape && shapeOwners.TryGetValue(shape.ShapeId, out var collider))
            {
                nearest = collider;
                nearestDistance = lambda;
                nearestNormal = normal;
            }
        }

        if (hitTriggers)
        {
            JVector from = origin;
            JVector along = unit;
            foreach (var trigger in triggers.Triggers)
            {
                if (ignore is not null && IsUnder(trigger, ignore))
                {
                    continue;
                }

                var geometry = TriggerOverlaps.PoseOf(trigger, out var position, out var rotation);
                if (NarrowPhase.RayCast(geometry, (JQuaternion)rotation, (JVector)position, from, along, out var lambda, out var normal) && lambda <= nearestDistance)
                {
                    nearest = trigger;
                    nearestDistance = lambda;
                    nearestNormal = normal;
                }
            }
        }

        if (nearest is null)
        {
            return false;
        }

        var normalLength = nearestNormal.Length();
        hit = new RayHit(origin + (unit * nearestDistance), normalLength > 1e-12f ? nearestNormal / normalLength : -unit, nearestDistance, nearest);
        return true;
    }

    /// <summary>
    /// Lets two solid colliders pass through each other (or, with <paramref name="ignore"/> false,
    /// touch again): no push and no contact callbacks between them. It lasts while the two live,
    /// through deactivations, and is not copied with an object. Triggers and ray queries are not affected.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Part of what a physics world does; callers reach it through the world.")]
    public void IgnoreContacts(Collider first, Collider second, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        if (first != second)
        {
            IgnoredPairs.Set(first, second, ignore);
        }
    }

    /// <summary>True when <see cref="IgnoreContacts"/> made the two pass through each other.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Part of what a physics world answers; callers reach it through the world.")]
    public bool IgnoresContacts(Collider first, Collider second) => IgnoredPairs.Contains(first, second);

    /// <summary>Clears <paramref name="results"/> and fills it with the colliders touching the ball; returns how many.</summary>
    public int FindInSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius) || !PoseMath.IsFinite(centre))
        {
            return 0;
        }

        PlacePending();
        var ball = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        JVector at = centre;
        var identity = JQuaternion.Identity;
        if (world is not null)
        {
            var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is RigidBodyShape shape
                    && shapeOwners.TryGetValue(shape.ShapeId, out var collider)
                    && NarrowPhase.Overlap(ball, shape, identity, shape.RigidBody.Orientation, at, shape.RigidBody.Position))
                {
                    results.Add(collider);
                }
            }

            candidates.Clear();
        }

        if (includeTriggers)
        {
            foreach (var trigger in triggers.Triggers)
            {
                var geometry = TriggerOverlaps.PoseOf(trigger, out var position, out var rotation);
                if (NarrowPhase.Overlap(ball, geometry, identity, (JQuaternion)rotation, at, (JVector)position))
                {
                    results.Add(trigger);
                }
            }
        }

        return results.Count;
    }

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
        PlacePending();
        if (world is not null && bodies.Count > 0)
        {
            PrepareBodies(stepSeconds);
            NoteAwakeBodies(world);
            world.Step(stepSeconds, false);
            FinishBodies(world);
        }

        triggers.Update(world);
        dispatcher.DeliverAll();
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
    }

    /// <summary>The nearest rigid body in the world at or above <paramref name="transform"/>.</summary>
    internal static Rigidbody? FindLiveRigidbody(Transform transform)
    {
        for (Transform? node = transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Rigidbody>() is { Body: not null } rigidbody)
            {
                return rigidbody;
            }
        }

        return null;
    }

    internal void AddCollider(Collider collider)
    {
        collider.Runtime.Registered = true;
        QueuePlacement(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        Detach(collider);
        collider.Runtime.Registered = false;
    }

    internal void OnColliderChanged(Collider collider)
    {
        var runtime = collider.Runtime;
        if (runtime.IsPlacedTrigger && collider.IsTrigger)
        {
            // Resizing a trigger keeps what is inside it; the next test builds the new shape.
            runtime.GeometryDirty = true;
            return;
        }

        Detach(collider);
        QueuePlacement(collider);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Parked ?? NewBody(rigidbody);
        rigidbody.Attach(body);
        body.Body.SetActivationState(true);
        body.PlaceAtTransform();
        AddBody(body);
        if (rigidbody.HasCommands)
        {
            NoteCommand(rigidbody);
        }

        // Colliders below it that belonged to a static body or a parent's body are now this body's.
        scratch.Clear();
        CollectOwnColliders(rigidbody.Transform, rigidbody.Transform, scratch);
        foreach (var collider in scratch)
        {
            if (collider.Runtime.Registered)
            {
                if (!collider.IsTrigger)
                {
                    Detach(collider);
                }

                QueuePlacement(collider);
            }
        }

        scratch.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        // Its colliders go over to a rigid body further up, or stand as static ones.
        scratch.Clear();
        scratch.AddRange(body.Colliders);
        foreach (var trigger in triggers.Triggers)
        {
            if (trigger.Runtime.TriggerBody == rigidbody)
            {
                scratch.Add(trigger);
            }
        }

        foreach (var collider in scratch)
        {
            if (!collider.IsTrigger)
            {
                Detach(collider);
            }

            QueuePlacement(collider);
        }

        scratch.Clear();
        Park(body);
        rigidbody.Detach();
    }

    /// <summary>The rigid body is destroyed: its parked body leaves the world for good.</summary>
    internal void ForgetRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Parked is not { } body)
        {
            return;
        }

        body.Body.BeginCollide -= collisions.Begin;
        body.Body.EndCollide -= collisions.End;
        World.Remove(body.Body);
        rigidbody.Forget();
    }

    private PhysicsBody NewBody(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(World.CreateRigidBody(), rigidbody.Transform, rigidbody, noteMoved);
        body.Body.BeginCollide += collisions.Begin;
        body.Body.EndCollide += collisions.End;
        return body;
    }

    /// <summary>
    /// Takes a disabled rigid body's body out of the simulation without removing it from the world:
    /// shapeless, static and asleep, it costs nothing, and coming back (a pooled shot fired again) it
    /// is reused rather than made anew.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        Unlist(body);
        var jitter = body.Body;
        jitter.Velocity = Vector3.Zero;
        jitter.AngularVelocity = Vector3.Zero;
        jitter.MotionType = MotionType.Static;
        body.MovedByCommand = false;
    }

    private void QueuePlacement(Collider collider)
    {
        var runtime = collider.Runtime;
        if (!runtime.PlacementPending)
        {
            runtime.PlacementPending = true;
            pendingPlacements.Add(collider);
        }
    }

    /// <summary>Gives the colliders enabled since the last call their bodies: late, so an object's settings made right after it was added count.</summary>
    private void PlacePending()
    {
        for (var i = 0; i < pendingPlacements.Count; i++)
        {
            var collider = pendingPlacements[i];
            var runtime = collider.Runtime;
            runtime.PlacementPending = false;
            if (runtime.Registered)
            {
                Place(collider);
            }
        }

        pendingPlacements.Clear();
    }

    private void Place(Collider collider)
    {
        var runtime = collider.Runtime;
        var rigidbody = FindLiveRigidbody(collider.Transform);
        if (collider.IsTrigger)
        {
            runtime.TriggerBody = rigidbody;
            if (!runtime.IsPlacedTrigger)
            {
                triggers.Add(collider);
            }

            return;
        }

        var body = rigidbody?.Body ?? CreateStaticBody(collider);
        var scale = PoseMath.LossyScale(collider.Transform);

        // The shapes it had before it was last taken out come back when nothing about them changed.
        var reuse = runtime.SpareGeometry is not null && runtime.SpareScale == scale;
        var geometry = reuse ? runtime.SpareGeometry! : collider.CreateGeometry(scale);
        var spareOffset = reuse ? runtime.SpareOffset : null;
        runtime.SpareGeometry = null;
        runtime.SpareOffset = null;
        PoseMath.PoseInBody(collider.Transform, body.Source, collider.Center, out var position, out var rotation);
        RigidBodyShape shape = geometry;
        TransformedShape? offset = null;
        if (collider.Transform != body.Source || position != Vector3.Zero || rotation != Quaternion.Identity)
        {
            if (spareOffset is not null)
            {
                offset = spareOffset;
                offset.Translation = position;
                offset.Transformation = JMatrix.CreateFromQuaternion(rotation);
            }
            else
            {
                offset = new TransformedShape(geometry, position, JMatrix.CreateFromQuaternion(rotation));
            }

            shape = offset;
        }

        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.AddCollider(collider);
        IgnoredPairs.Placed(collider, body);
        shapeOwners[shape.ShapeId] = collider;
        runtime.Body = body;
        runtime.Shape = shape;
        runtime.Offset = offset;
        runtime.Geometry = geometry;
        runtime.BuiltScale = scale;
        runtime.PoseInBodyPosition = position;
        runtime.PoseInBodyRotation = rotation;
        rigidbody?.ShapesChanged();
    }

    /// <summary>Takes the collider out of the world; its contacts and trigger stays end with exits.</summary>
    private void Detach(Collider collider)
    {
        var runtime = collider.Runtime;
        if (runtime.IsPlacedTrigger)
        {
            triggers.Remove(collider);
        }

        if (runtime.Body is not { } body || runtime.Shape is not { } shape)
        {
            return;
        }

        // The exits are noted while the collider still knows its rigid body.
        collisions.Forget(collider);
        triggers.Forget(collider);
        shapeOwners.Remove(shape.ShapeId);
        body.RemoveCollider(collider);
        IgnoredPairs.Detached(collider, body);
        if (body.Owner is { } owner)
        {
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            owner.ShapesChanged();
        }
        else
        {
            RemoveBody(body);
        }

        runtime.SpareGeometry = runtime.Geometry;
        runtime.SpareOffset = runtime.Offset;
        runtime.SpareScale = runtime.BuiltScale;
        runtime.Body = null;
        runtime.Shape = null;
        runtime.Offset = null;
        runtime.Geometry = null;
    }

    private PhysicsBody CreateStaticBody(Collider collider)
    {
        var jitterBody = World.CreateRigidBody();
        jitterBody.MotionType = MotionType.Static;
        var body = new PhysicsBody(jitterBody, collider.Transform, owner: null, noteMoved);
        body.PlaceAtTransform();
        AddBody(body);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
        if (body.Owner is not null)
        {
            body.OwnedIndex = ownedBodies.Count;
            ownedBodies.Add(body);
        }

        body.StartWatching();
    }

    private void RemoveBody(PhysicsBody body)
    {
        Unlist(body);
        World.Remove(body.Body);
    }

    private void Unlist(PhysicsBody body)
    {
        body.StopWatching();
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
        if (body.OwnedIndex >= 0)
        {
            var lastOwned = ownedBodies[^1];
            ownedBodies[body.OwnedIndex] = lastOwned;
            lastOwned.OwnedIndex = body.OwnedIndex;
            ownedBodies.RemoveAt(ownedBodies.Count - 1);
            body.OwnedIndex = -1;
        }
    }

    /// <summary>A rigid body was given a force or a move for the next step.</summary>
    internal void NoteCommand(Rigidbody rigidbody)
    {
        if (!rigidbody.CommandNoted)
        {
            rigidbody.CommandNoted = true;
            commanded.Add(rigidbody);
        }
    }

    /// <summary>Before a step: forces and moves apply; transforms moved by game code move their bodies.</summary>
    private void PrepareBodies(float stepSeconds)
    {
        movedOutOfBox.Clear();
        for (var i = 0; i < commanded.Count; i++)
        {
            var rigidbody = commanded[i];
            rigidbody.CommandNoted = false;
            if (rigidbody.Body is { Index: >= 0 } own)
            {
                rigidbody.BeforeStep(own, stepSeconds);
            }
        }

        commanded.Clear();

        // In the order of the body list, as a look at every body would go.
        SortByIndex(movedBodies);
        for (var i = 0; i < movedBodies.Count; i++)
        {
            var body = movedBodies[i];
            body.MarkedMoved = false;
            if (body.Index < 0)
            {
                continue;
            }

            if (body.TransformMoved(out var position, out var rotation) && body.PlaceAt(position, rotation, deferBroadPhase: true))
            {
                movedOutOfBox.Add(body);
            }

            CheckShapes(body);
            body.RememberPoses();
        }

        movedBodies.Clear();
        if (movedOutOfBox.Count > 0 && NearDynamicBody(movedOutOfBox))
        {
            // The tree pads the new boxes and pairs them with what they reach before the step looks for contacts.
            World.DynamicTree.Update(false, stepSeconds);
        }

        movedOutOfBox.Clear();
        if (rebuilds.Count > 0)
        {
            foreach (var collider in rebuilds)
            {
                OnColliderChanged(collider);
            }

            rebuilds.Clear();
            PlacePending();
        }
    }

    /// <summary>
    /// True when a kinematic body that left its box in the broad phase now reaches a dynamic body's box:
    /// only then could the step miss a contact (other pairs make none). The others are put back into
    /// the tree by the step itself.
    /// </summary>
    private bool NearDynamicBody(List<PhysicsBody> moved)
    {
        for (var i = 0; i < ownedBodies.Count; i++)
        {
            var other = ownedBodies[i];
            if (other.Body.MotionType != MotionType.Dynamic)
            {
                continue;
            }

            for (var j = 0; j < moved.Count; j++)
            {
                if (moved[j].Overlaps(other))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Notes colliders whose world size changed, and moves child colliders the game moved within their body.</summary>
    private void CheckShapes(PhysicsBody body)
    {
        var moved = false;
        foreach (var collider in body.Colliders)
        {
            var runtime = collider.Runtime;
            if (PoseMath.LossyScale(collider.Transform) != runtime.BuiltScale)
            {
                rebuilds.Add(collider);
                continue;
            }

            if (runtime.Offset is not { } offset || collider.Transform == body.Source)
            {
                continue;
            }

            PoseMath.PoseInBody(collider.Transform, body.Source, collider.Center, out var position, out var rotation);
            if (position != runtime.PoseInBodyPosition || rotation != runtime.PoseInBodyRotation)
            {
                offset.Translation = position;
                offset.Transformation = JMatrix.CreateFromQuaternion(rotation);
                runtime.PoseInBodyPosition = position;
                runtime.PoseInBodyRotation = rotation;
                moved = true;
            }
        }

        if (moved)
        {
            body.Owner?.ShapesChanged();

            // Setting the pose again refreshes the shapes' boxes in the tree and wakes the body.
            body.Body.Position = body.Body.Position;
        }
    }

    /// <summary>Notes the rigid bodies awake before the step: one that falls asleep in it may still have moved.</summary>
    private void NoteAwakeBodies(World stepped)
    {
        awakeBeforeStep.Clear();
        foreach (var jitter in stepped.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody { Owner: not null } body)
            {
                awakeBeforeStep.Add(body);
            }
        }
    }

    /// <summary>After a step: the bodies it moved (awake before or after it) hand their poses to their transforms.</summary>
    private void FinishBodies(World stepped)
    {
        for (var i = 0; i < awakeBeforeStep.Count; i++)
        {
            Finish(awakeBeforeStep[i]);
        }

        awakeBeforeStep.Clear();
        foreach (var jitter in stepped.RigidBodies.Active)
        {
            if (jitter.Tag is PhysicsBody { Owner: not null } body)
            {
                Finish(body);
            }
        }
    }

    private static void Finish(PhysicsBody body)
    {
        if (body.Index >= 0)
        {
            body.WriteBack();
            body.EndCommandedMove();
        }
    }

    /// <summary>An insertion sort: the list is short and mostly in order already, and nothing is allocated.</summary>
    private static void SortByIndex(List<PhysicsBody> list)
    {
        for (var a = 1; a < list.Count; a++)
        {
            var picked = list[a];
            var b = a - 1;
            while (b >= 0 && list[b].Index > picked.Index)
            {
                list[b + 1] = list[b];
                b--;
            }

            list[b + 1] = picked;
        }
    }

    private World CreateWorld()
    {
        var created = new World
        {
            Gravity = gravity,
            SolveMode = deterministic ? SolveMode.Deterministic : SolveMode.Regular,
        };
        created.DynamicTree.Filter = BroadPhasePairs.MayTouch;
        created.BroadPhaseFilter = new IgnoringContacts(ignoredPairs, new RoundContacts(created));
        return created;
    }

    private bool KeepForRay(IDynamicTreeProxy proxy) =>
        rayIgnore is null
        || proxy is not RigidBodyShape shape
        || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)
        || !IsUnder(collider, rayIgnore);

    /// <summary>True when the collider sits on <paramref name="root"/> or below it, or moves with a body there.</summary>
    private static bool IsUnder(Collider collider, SceneObject root)
    {
        for (Transform? node = collider.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject == root)
            {
                return true;
            }
        }

        return collider.Runtime.OwningBody?.SceneObject == root;
    }

    /// <summary>The registered colliders on <paramref name="node"/> and below, leaving out parts with a rigid body of their own.</summary>
    private static void CollectOwnColliders(Transform node, Transform root, List<Collider> into)
    {
        if (node != root && node.SceneObject.GetComponent<Rigidbody>() is { Body: not null })
        {
            return;
        }

        node.SceneObject.GetComponents(into);
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectOwnColliders(node.GetChild(i), root, into);
        }
    }
}
