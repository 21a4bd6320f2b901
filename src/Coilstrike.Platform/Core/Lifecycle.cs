namespace Coilstrike.Platform.Core;

/// <summary>
/// Calls components' lifecycle callbacks in the engine's order and keeps the per-callback frame
/// lists, holding only the components whose types override each callback.
/// </summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly CallbackList updates = new(CallbackSet.Update);
    private readonly CallbackList fixedUpdates = new(CallbackSet.FixedUpdate);
    private readonly CallbackList lateUpdates = new(CallbackSet.LateUpdate);
    private readonly List<Component> startQueue = [];
    private readonly Stack<List<Component>> scratchLists = new();

    /// <summary>While a scene is being built, components wait to wake until the build is done.</summary>
    public bool Building { get; set; }

    public int LiveUpdateCount => updates.Count;

    public void OnComponentAdded(Component component)
    {
        component.State.Callbacks = CallbackDiscovery.For(component.GetType());
        if (!Building && component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    public void OnActivityChanged(GameObject gameObject)
    {
        if (Building)
        {
            gameObject.RecomputeActivity();
            return;
        }

        var affected = RentList();
        try
        {
            CollectComponents(gameObject, affected);
            gameObject.RecomputeActivity();
            foreach (var component in affected)
            {
                var state = component.State;
                if (state.Destroyed)
                {
                    continue;
                }

                var active = component.GameObject.ActiveInHierarchy;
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

    public void OnComponentEnabledChanged(Component component)
    {
        var state = component.State;
        if (Building || state.Destroyed || !component.GameObject.ActiveInHierarchy)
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

    /// <summary>Wakes every object made by a scene build, in the order they were made.</summary>
    public void WakeBuiltObjects(IReadOnlyList<GameObject> built)
    {
        var components = RentList();
        try
        {
            foreach (var gameObject in built)
            {
                if (gameObject.IsDestroyed || !gameObject.ActiveInHierarchy)
                {
                    continue;
                }

                components.Clear();
                components.AddRange(gameObject.Components);
                foreach (var component in components)
                {
                    if (!component.State.Destroyed && component.GameObject.ActiveInHierarchy && !component.State.Live)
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

    /// <summary>Runs Start for every component enabled since the last call, including ones their Starts enable.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            var state = component.State;
            state.StartQueued = false;
            if (state.Started || state.Destroyed || !state.Live || IsBeingDestroyed(component))
            {
                continue;
            }

            state.Started = true;
            if ((state.Callbacks & CallbackSet.Start) != 0)
            {
                Call(component, CallbackSet.Start);
            }
        }

        startQueue.Clear();
    }

    private static bool IsBeingDestroyed(Component component)
    {
        for (Transform? node = component.Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.DestroyPending)
            {
                return true;
            }
        }

        return false;
    }

    public void RunUpdates() => RunList(updates, CallbackSet.Update);

    public void RunFixedUpdates() => RunList(fixedUpdates, CallbackSet.FixedUpdate);

    public void RunLateUpdates() => RunList(lateUpdates, CallbackSet.LateUpdate);

    public void Compact()
    {
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
    }

    /// <summary>Disables and destroys every component of the object and its children, children first.</summary>
    public void DestroyTree(GameObject gameObject)
    {
        for (var i = gameObject.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(gameObject.Transform.GetChild(i).GameObject);
        }

        var components = RentList();
        try
        {
            components.AddRange(gameObject.Components);
            foreach (var component in components)
            {
                DestroyComponent(component);
            }
        }
        finally
        {
            ReturnList(components);
        }

        gameObject.IsDestroyed = true;
    }

    public void DestroyComponent(Component component)
    {
        var state = component.State;
        if (state.Destroyed)
        {
            return;
        }

        if (state.Live)
        {
            Deactivate(component);
        }

        state.Destroyed = true;
        engine.Scheduler.CancelAll(component);
        engine.Routines.StopAll(component);
        if (state.Awakened && (state.Callbacks & CallbackSet.OnDestroy) != 0)
        {
            Call(component, CallbackSet.OnDestroy);
        }
    }

    private void Activate(Component component)
    {
        var state = component.State;
        if (!state.Awakened)
        {
            state.Awakened = true;
            if ((state.Callbacks & CallbackSet.Awake) != 0)
            {
                Call(component, CallbackSet.Awake);
            }

            // Awake may have switched the object off or destroyed it.
            if (state.Destroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (!component.Enabled || state.Live)
        {
            return;
        }

        state.Live = true;
        var callbacks = state.Callbacks;
        if ((callbacks & CallbackSet.Update) != 0)
        {
            updates.Add(component);
        }

        if ((callbacks & CallbackSet.FixedUpdate) != 0)
        {
            fixedUpdates.Add(component);
        }

        if ((callbacks & CallbackSet.LateUpdate) != 0)
        {
            lateUpdates.Add(component);
        }

        if (!state.Started && !state.StartQueued)
        {
            state.StartQueued = true;
            startQueue.Add(component);
        }

        if ((callbacks & CallbackSet.OnEnable) != 0)
        {
            Call(component, CallbackSet.OnEnable);
        }
    }

    private void Deactivate(Component component)
    {
        var state = component.State;
        state.Live = false;
        updates.Remove(component);
        fixedUpdates.Remove(component);
        lateUpdates.Remove(component);
        if ((state.Callbacks & CallbackSet.OnDisable) != 0)
        {
            Call(component, CallbackSet.OnDisable);
        }
    }

    private void RunList(CallbackList list, CallbackSet callback)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.State.Started)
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
                case CallbackSet.Awake: component.Awake(); break;
                case CallbackSet.OnEnable: component.OnEnable(); break;
                case CallbackSet.Start: component.Start(); break;
                case CallbackSet.Update: component.Update(); break;
                case CallbackSet.FixedUpdate: component.FixedUpdate(); break;
                case CallbackSet.LateUpdate: component.LateUpdate(); break;
                case CallbackSet.OnDisable: component.OnDisable(); break;
                case CallbackSet.OnDestroy: component.OnDestroy(); break;
                default: break;
            }
        }
        catch (Exception exception)
        {
            engine.ReportException(component, callback.ToString(), exception);
        }
    }

    private static void CollectComponents(GameObject gameObject, List<Component> into)
    {
        into.AddRange(gameObject.Components);
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            CollectComponents(gameObject.Transform.GetChild(i).GameObject, into);
        }
    }

    private List<Component> RentList() => scratchLists.Count > 0 ? scratchLists.Pop() : new List<Component>(16);

    private void ReturnList(List<Component> list)
    {
        list.Clear();
        scratchLists.Push(list);
    }
}
