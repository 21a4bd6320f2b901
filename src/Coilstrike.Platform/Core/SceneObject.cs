namespace Coilstrike.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and the components that give it
/// behaviour. Create one with <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool SelfActive => activeSelf;

    /// <summary>Active itself and under active parents: only then do its components run.</summary>
    public bool ActiveInTree { get; private set; } = true;

    public bool IsRemoved { get; internal set; }

    /// <summary>True when scene loads leave this object (and its children) alone.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Remove was called and lands at the end of the frame: components that have not started never will.</summary>
    internal bool RemovalPending { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsRemoved)
        {
            return;
        }

        activeSelf = active;
        Engine.Lifecycle.OnActivityChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        ObjectDisposedException.ThrowIf(IsRemoved, this);
        component.Attach(this);
        components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.State.Removed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.State.Removed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? FindComponentBelow<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTree)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.FindComponentBelow<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Recomputes the hierarchy flag for this object and its children; false when nothing changed.</summary>
    internal void RecomputeActivity()
    {
        var parent = Transform.Parent;
        ActiveInTree = activeSelf && (parent is null || parent.SceneObject.ActiveInTree);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RecomputeActivity();
        }
    }

    internal void SetActiveSelfWithoutCallbacks(bool active) => activeSelf = active;

    internal void OnParentChanged() => Engine.Lifecycle.OnActivityChanged(this);

    public override string ToString() => Name;
}
