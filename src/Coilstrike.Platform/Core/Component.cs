using System.Collections;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls only the callbacks a type overrides, in
/// this order: <see cref="Awake"/> (once, when the object is first active), <see cref="OnEnable"/>
/// (each activation), <see cref="Start"/> (once, before the first frame update), then every frame
/// <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> on each deactivation and <see cref="OnDestroy"/> at the end.
/// A component hears contacts after each physics step by implementing the physics world's handler
/// interfaces (trigger and collision, enter and exit).
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>Shorthands for the services every behaviour uses.</summary>
    public GameTime Time => Engine.Time;

    public Settings.SettingsStore Prefs => Engine.Settings;

    public Logging.DebugLog Log => Engine.Log;

    public string Name => GameObject.Name;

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
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal ComponentState State { get; private set; } = new();

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>A fresh, unattached copy of this component's fields for a copied object.</summary>
    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.State = new ComponentState();
        return copy;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }


    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Calls this component's own operation <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Engine.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="firstDelaySeconds"/>, then every <paramref name="intervalSeconds"/>.</summary>
    public void InvokeRepeating(string methodName, float firstDelaySeconds, float intervalSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(intervalSeconds);
        Engine.Scheduler.Schedule(this, methodName, firstDelaySeconds, intervalSeconds);
    }

    public void CancelInvoke(string methodName) => Engine.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Scheduler.CancelAll(this);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsScheduled(this, methodName);

    /// <summary>Starts a step-wise routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => Engine.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
