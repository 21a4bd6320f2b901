/*
 * Turns changes in activity, enabling and removal into callbacks on components, and drives the
 * frame callbacks from three lists. Activation and deactivation from all sources pass through
 * Activate and Deactivate, which keep the state flags, the lists and the start queue in step.
 * RunFirstFrames empties that queue, and RunList calls nothing on a component before it has done
 * so. Callbacks may lead back into this class, so flags are set before a callback runs and loops
 * walk rented copies of the component lists.
 */
namespace Coilstrike.Platform.Core;

/// <summary>
/// Calls components' lifecycle callbacks in the engine's order and keeps the per-callback frame
/// lists, holding only the components whose types override each callback.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly CallbackList updates = new(CallbackSet.OnFrame);
    private readonly CallbackList fixedUpdates = new(CallbackSet.OnPhysicsStep);
    private readonly CallbackList lateUpdates = new(CallbackSet.OnAfterFrame);
    private readonly List<Component> startQueue = [];
    /// <summary>
    /// Spare lists, pooled because a callback can start another walk while one is running: each
    /// nested walk takes a list of its own.
    /// </summary>
    private readonly Stack<List<Component>> scratchLists = new();

    /// <summary>While a scene is being built, components wait to wake until the build is done.</summary>
    public bool Building { get; set; }

    public int LiveFrameCallbackCount => updates.Count;

    public void OnComponentAdded(Component component)
    {
        component.State.Callbacks = CallbackDiscovery.For(component.GetType());
        if (!Building && component.SceneObject.ActiveInTree)
        {
            Activate(component);
        }
    }

    public void OnActivityChanged(SceneObject sceneObject)
    {
        if (Building)
        {
            sceneObject.RecomputeActivity();
            return;
        }

        var affected = RentList();
        try
        {
            CollectComponents(sceneObject, affected);
            // The whole subtree gets its new flags before the first callback runs, so a callback
            // sees the final activity and not a half-updated tree.
            sceneObject.RecomputeActivity();
            foreach (var component in affected)
            {
                var state = component.State;
                if (state.Removed)
                {
                    continue;
                }

                // Read again for each component, since an earlier callback may have changed it. If
                // A's OnActivated switches the object off, the nested call deactivates A, and B is
                // then found inactive here and gets no OnActivated.
                var active = component.SceneObject.ActiveInTree;
                if (active && !state.Live)
                {
                    Activate(component);
                }
                else if (!active)
                {
                    if (state.Live)
                    {
                        Deactivate(component);
                    }

                    // Routines end with their object's activity, even those of a disabled component.
                    engine.Routines.StopAll(component);
                }
            }
        }
        finally
        {
            ReturnList(affected);
        }
    }

    /// <summary>
    /// Unlike a change of activity, disabling leaves the component's routines running. On an
    /// inactive object nothing happens here; Activate checks Enabled when the object becomes
    /// active.
    /// </summary>
    public void OnComponentEnabledChanged(Component component)
    {
        var state = component.State;
        if (Building || state.Removed || !component.SceneObject.ActiveInTree)
        {
            return;
        }

        if (component.Enabled && !state.Live)
        {
            Activate(component);
        }
        else if (!component.Enabled && state.Live)
        {
            Deactivate(component);
        }
    }

    /// <summary>Activates every object made by a scene build, in the order they were made.</summary>
    public void ActivateBuiltObjects(IReadOnlyList<SceneObject> built)
    {
        var components = RentList();
        try
        {
            foreach (var sceneObject in built)
            {
                if (sceneObject.IsRemoved || !sceneObject.ActiveInTree)
                {
                    continue;
                }

                // Filled at each object's turn, so components that earlier callbacks added to it
                // are included; the Live test below skips those already activated.
                components.Clear();
                components.AddRange(sceneObject.Components);
                foreach (var component in components)
                {
                    if (!component.State.Removed && component.SceneObject.ActiveInTree && !component.State.Live)
                    {
                        Activate(component);
                    }
                }
            }
        }
        finally
        {
            ReturnList(components);
        }
    }

    /// <summary>Runs OnFirstFrame for every component enabled since the last call, including ones their Starts enable.</summary>
    public void RunFirstFrames()
    {
        // Count is read again on each pass, because an OnFirstFrame may activate further
        // components and so append to the queue; those get their first frame in this same call.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            var state = component.State;
            // Cleared even when the component is skipped. One that is not live now keeps
            // FirstFrameDone false, so its next Activate queues it again.
            state.FirstFrameQueued = false;
            if (state.FirstFrameDone || state.Removed || !state.Live || IsBeingDestroyed(component))
            {
                continue;
            }

            // Set for types without OnFirstFrame too, because RunList passes over a component
            // until this is true.
            state.FirstFrameDone = true;
            if ((state.Callbacks & CallbackSet.OnFirstFrame) != 0)
            {
                Call(component, CallbackSet.OnFirstFrame);
            }
        }

        startQueue.Clear();
    }

    /// <summary>
    /// Removal may be pending on a parent, which takes its children with it, so the walk goes up to
    /// the root.
    /// </summary>
    private static bool IsBeingDestroyed(Component component)
    {
        for (Transform? node = component.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.RemovalPending)
            {
                return true;
            }
        }

        return false;
    }

    public void RunFrames() => RunList(updates, CallbackSet.OnFrame);

    public void RunPhysicsSteps() => RunList(fixedUpdates, CallbackSet.OnPhysicsStep);

    public void RunAfterFrames() => RunList(lateUpdates, CallbackSet.OnAfterFrame);

    public void Compact()
    {
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
    }

    /// <summary>Disables and destroys every component of the object and its children, children first.</summary>
    public void RemoveTree(SceneObject sceneObject)
    {
        // Children go last to first, so the indexes still to visit stay valid if the list shrinks
        // behind them.
        for (var i = sceneObject.Transform.ChildCount - 1; i >= 0; i--)
        {
            RemoveTree(sceneObject.Transform.GetChild(i).SceneObject);
        }

        var components = RentList();
        try
        {
            components.AddRange(sceneObject.Components);
            foreach (var component in components)
            {
                RemoveComponent(component);
            }
        }
        finally
        {
            ReturnList(components);
        }

        // Set after the callbacks, so OnDeactivated and OnRemoved still find the object not
        // removed.
        sceneObject.IsRemoved = true;
    }

    public void RemoveComponent(Component component)
    {
        var state = component.State;
        if (state.Removed)
        {
            return;
        }

        // Comes before Removed is set, so OnDeactivated precedes OnRemoved, and work that
        // OnDeactivated schedules or starts is caught by the two cancelling calls below.
        if (state.Live)
        {
            Deactivate(component);
        }

        state.Removed = true;
        engine.Scheduler.CancelAll(component);
        engine.Routines.StopAll(component);
        // OnRemoved pairs with OnFirstActive: a component that never woke gets neither.
        if (state.FirstActiveDone && (state.Callbacks & CallbackSet.OnRemoved) != 0)
        {
            Call(component, CallbackSet.OnRemoved);
        }
    }

    /// <summary>
    /// Runs OnFirstActive once in the component's life, even when it is disabled, then makes it
    /// live if it is enabled. Callers have checked that the object is active and the component is
    /// not removed.
    /// </summary>
    private void Activate(Component component)
    {
        var state = component.State;
        if (!state.FirstActiveDone)
        {
            state.FirstActiveDone = true;
            if ((state.Callbacks & CallbackSet.OnFirstActive) != 0)
            {
                Call(component, CallbackSet.OnFirstActive);
            }

            // OnFirstActive may have switched the object off or destroyed it.
            if (state.Removed || !component.SceneObject.ActiveInTree)
            {
                return;
            }
        }

        // OnFirstActive may have disabled the component, or a nested Activate may already have
        // made it live; going on would then enter it in the lists twice.
        if (!component.Enabled || state.Live)
        {
            return;
        }

        state.Live = true;
        var callbacks = state.Callbacks;
        if ((callbacks & CallbackSet.OnFrame) != 0)
        {
            updates.Add(component);
        }

        if ((callbacks & CallbackSet.OnPhysicsStep) != 0)
        {
            fixedUpdates.Add(component);
        }

        if ((callbacks & CallbackSet.OnAfterFrame) != 0)
        {
            lateUpdates.Add(component);
        }

        // A component switched off and on again before RunFirstFrames is still in the queue, and
        // FirstFrameQueued keeps it from being entered twice.
        if (!state.FirstFrameDone && !state.FirstFrameQueued)
        {
            state.FirstFrameQueued = true;
            startQueue.Add(component);
        }

        // Comes last, so an OnActivated that disables its own component finds the lists filled and
        // Deactivate can undo them.
        if ((callbacks & CallbackSet.OnActivated) != 0)
        {
            Call(component, CallbackSet.OnActivated);
        }
    }

    private void Deactivate(Component component)
    {
        var state = component.State;
        state.Live = false;
        updates.Remove(component);
        fixedUpdates.Remove(component);
        lateUpdates.Remove(component);
        if ((state.Callbacks & CallbackSet.OnDeactivated) != 0)
        {
            Call(component, CallbackSet.OnDeactivated);
        }
    }

    private void RunList(CallbackList list, CallbackSet callback)
    {
        // The count is fixed at the start, so entries that callbacks append are left for the next
        // walk.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            // A component activated after this frame's RunFirstFrames waits until its OnFirstFrame
            // has run; an entry can also be null.
            if (component is null || !component.State.FirstFrameDone)
            {
                continue;
            }

            Call(component, callback);
        }
    }

    private void Call(Component component, CallbackSet callback)
    {
        try
        {
            switch (callback)
            {
                case CallbackSet.OnFirstActive: component.OnFirstActive(); break;
                case CallbackSet.OnActivated: component.OnActivated(); break;
                case CallbackSet.OnFirstFrame: component.OnFirstFrame(); break;
                case CallbackSet.OnFrame: component.OnFrame(); break;
                case CallbackSet.OnPhysicsStep: component.OnPhysicsStep(); break;
                case CallbackSet.OnAfterFrame: component.OnAfterFrame(); break;
                case CallbackSet.OnDeactivated: component.OnDeactivated(); break;
                case CallbackSet.OnRemoved: component.OnRemoved(); break;
                default: break;
            }
        }
        catch (Exception exception)
        {
            // Unless ReportException itself throws, the caller's loop goes on and one failing
            // component does not stop the others.
            engine.ReportException(component, callback.ToString(), exception);
        }
    }

    private static void CollectComponents(SceneObject sceneObject, List<Component> into)
    {
        into.AddRange(sceneObject.Components);
        for (var i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            CollectComponents(sceneObject.Transform.GetChild(i).SceneObject, into);
        }
    }

    private List<Component> RentList() => scratchLists.Count > 0 ? scratchLists.Pop() : new List<Component>(16);

    private void ReturnList(List<Component> list)
    {
        // Cleared so the pool does not keep removed components alive.
        list.Clear();
        scratchLists.Push(list);
    }
}
