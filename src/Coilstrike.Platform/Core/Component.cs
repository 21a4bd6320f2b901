using System.Collections;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls only the callbacks a type overrides, in
/// this order: <see cref="OnFirstActive"/> (once, when the object is first active), <see cref="OnActivated"/>
/// (each activation), <see cref="OnFirstFrame"/> (once, before the first frame update), then every frame
/// <see cref="OnPhysicsStep"/> per physics step, <see cref="OnFrame"/>, <see cref="OnAfterFrame"/>;
/// <see cref="OnDeactivated"/> on each deactivation and <see cref="OnRemoved"/> at the end.
/// A component hears contacts after each physics step by implementing the physics world's handler
/// interfaces (trigger and collision, enter and exit).
/// </summary>
public abstract class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>Shorthands for the services every behaviour uses.</summary>
    public GameTime Time => Engine.Time;

    public Settings.SettingsStore SavedSettings => Engine.Settings;

    public Logging.DebugLog Log => Engine.Log;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no frame callbacks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Engine.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True while enabled on an object that is active in the hierarchy.</summary>
    public bool IsLive => enabled && sceneObject is { ActiveInTree: true, IsRemoved: false };

    internal ComponentState State { get; private set; } = new();

    internal void Attach(SceneObject owner) => sceneObject = owner;

    /// <summary>A fresh, unattached copy of this component's fields for a copied object.</summary>
    internal Component CopyFields()
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.State = new ComponentState();
        return copy;
    }

    protected internal virtual void OnFirstActive() { }
    protected internal virtual void OnActivated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnDeactivated() { }
    protected internal virtual void OnRemoved() { }


    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Calls this component's own operation <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void CallLater(string methodName, float delaySeconds) =>
        Engine.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="firstDelaySeconds"/>, then every <paramref name="intervalSeconds"/>.</summary>
    public void CallRepeatedly(string methodName, float firstDelaySeconds, float intervalSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        Engine.Scheduler.Schedule(this, methodName, firstDelaySeconds, intervalSeconds);
    }

    public void CancelCalls(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    public void CancelCalls() => Engine.Scheduler.CancelAll(this);

    public bool IsCallPending(string methodName) => Engine.Scheduler.IsScheduled(this, methodName);

    /// <summary>Starts a step-wise routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
