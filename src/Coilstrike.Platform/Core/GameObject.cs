namespace Coilstrike.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform and the components that give it
/// behaviour. Create one with <see cref="Engine.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal GameObject(Engine engine, string name)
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
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and under active parents: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when scene loads leave this object (and its children) alone.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>Destroy was called and lands at the end of the frame: components that have not started never will.</summary>
    internal bool DestroyPending { get; set; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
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
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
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
            if (component is T match && !component.State.Destroyed)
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
            if (component is T match && !component.State.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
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
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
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
        ActiveInHierarchy = activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RecomputeActivity();
        }
    }

    internal void SetActiveSelfWithoutCallbacks(bool active) => activeSelf = active;

    internal void OnParentChanged() => Engine.Lifecycle.OnActivityChanged(this);

    public override string ToString() => Name;
}
