using System.Numerics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Randomness;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Core;

/// <summary>
/// One running game world: its objects, clock, scenes and services. The host drives it one
/// <see cref="Frame"/> at a time; structural changes (destroys, scene loads) land at the frame's end.
/// Engine-wide systems (physics, sound, the interface, adverts, kits) join it on first use through
/// <see cref="SystemSlot{T}"/> and are reached through their own namespaces, so the core knows none of them.
/// </summary>
public sealed class Engine
{
    /// <summary>Settings key of the application identifier.</summary>
    public const string IdentifierKey = "coilstrike.identifier";

    // The engine whose code is running on this thread: lets engine-wide game names find their engine.
    [ThreadStatic]
    private static Engine? running;

    private readonly List<SceneObject> objects = [];
    private readonly List<SceneObject> pendingDestroys = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = [];
    private readonly FrameSystems systems = new();
    private object?[] services = [];
    private readonly bool throwOnComponentException;
    private List<SceneObject>? built;
    private bool objectsDirty;
    private Exception? frameException;
    private bool cursorAsked;

    public Engine(IGameHost host, EngineSetup setup)
    {
        Host = host;
        Setup = setup;
        Settings = setup.Settings;
        Log = setup.Log;
        throwOnComponentException = setup.ThrowOnComponentException;
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneLoader(this, setup.Scenes);
        Random = new GameRandom(setup.Seed);
        Input = new InputState();
    }

    public IGameHost Host { get; }
    public GameTime Time { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneLoader Scenes { get; }
    public SettingsStore Settings { get; }
    public DebugLog Log { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }

    /// <summary>The window (or headless screen) size in pixels.</summary>
    public Vector2 ScreenSize => new(Host.Graphics.Width, Host.Graphics.Height);

    /// <summary>True while <see cref="Frame"/> runs; false between frames, where drivers and hosts act.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Every exception a component threw, in order; the game logs them and goes on.</summary>
    public int ExceptionCount { get; private set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// The engine whose start, frame, scene build or shutdown is under way on this thread (the inner one when
    /// two nest); null outside them. Several engines in one process each see only their own.
    /// </summary>
    public static Engine? Running => running;

    internal Lifecycle Lifecycle { get; }

    /// <summary>What the engine was built from; systems made on first use read their options here.</summary>
    internal EngineSetup Setup { get; }

    /// <summary>Adds an engine-wide system (physics, for one) that runs at fixed points of every frame.</summary>
    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem => systems.Find<T>();

    /// <summary>The system in slot <paramref name="index"/>, or null before its first use.</summary>
    internal object? SystemIn(int index) => index < services.Length ? services[index] : null;

    /// <summary>Puts a system made on first use in its slot; one that is also an <see cref="IFrameSystem"/> joins the frame now.</summary>
    internal T Install<T>(int index, T system) where T : class
    {
        if (index >= services.Length)
        {
            Array.Resize(ref services, index + 8);
        }

        services[index] = system;
        if (system is IFrameSystem frameSystem)
        {
            systems.Add(frameSystem);
        }

        return system;
    }

    /// <summary>
    /// Makes this engine the <see cref="Running"/> one on this thread until the scope is disposed, which
    /// puts the previous one back. The engine's own entry points do this; tools and tests that act on the
    /// engine between frames may too.
    /// </summary>
    public RunningScope EnterRunning()
    {
        var scope = new RunningScope(running);
        running = this;
        return scope;
    }

    internal static void RestoreRunning(Engine? previous) => running = previous;

    /// <summary>Loads the first registered scene at once.</summary>
    public void Start()
    {
        using var scope = EnterRunning();
        Scenes.LoadNow(Scenes.Registry.StartScene);
    }

    /// <summary>Loads a named scene at once (tests and tools; the game uses <see cref="SceneLoader.Load"/>).</summary>
    public void Start(string sceneName)
    {
        using var scope = EnterRunning();
        Scenes.LoadNow(sceneName);
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Frame(float realDeltaSeconds)
    {
        using var scope = EnterRunning();
        InFrame = true;
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.RunFirstFrames();

        var steps = Time.TakePhysicsSteps();
        for (var step = 0; step < steps; step++)
        {
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsSteps();
            systems.PhysicsStep(Time.PhysicsStepSeconds);
            Time.InPhysicsStep = false;
        }

        systems.BeforeFrameCallbacks();
        Lifecycle.RunFrames();
        systems.AfterFrameCallbacks();

        Scheduler.Run();
        Routines.Run();
        Lifecycle.RunAfterFrames();
        EndFrame();
    }

    /// <summary>Writes what must outlive the process; call once when the game closes.</summary>
    public void Shutdown()
    {
        using var scope = EnterRunning();
        Settings.Flush();
        // Still dirty after the last save: the file on disk lacks what the player did since saves began failing.
        Log.Write(Settings is { IsDirty: true, FilePath: { } path }
            ? $"The latest changes could not be saved to {path}; the game closes with the file there as it was last written"
            : "Goodbye");
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        objects.Add(sceneObject);
        built?.Add(sceneObject);
        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent, keepWorldPosition: false);
        }

        return sceneObject;
    }

    /// <summary>Makes a copy of <paramref name="template"/> and everything below it; references inside the copy point at the copy.</summary>
    public SceneObject Copy(SceneObject template, Transform? parent = null) => ObjectCopier.Copy(this, template, parent);

    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(this, template, parent, wake: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        ObjectCopier.Activate(this, copy);
        return copy;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Remove(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsRemoved)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Time.Elapsed + delaySeconds));
        }
        else if (!pendingDestroys.Contains(target))
        {
            target.RemovalPending = true;
            pendingDestroys.Add(target);
        }
    }

    /// <summary>Destroys the object now, during this call.</summary>
    public void RemoveNow(SceneObject target)
    {
        if (target.IsRemoved)
        {
            return;
        }

        Lifecycle.RemoveTree(target);
        target.Transform.DetachFromParent();
        objectsDirty = true;
    }

    public void Remove(Component component)
    {
        Lifecycle.RemoveComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Keeps a top-level object, and everything below it, alive across scene loads.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Part of what an engine does; callers reach it through the engine.")]
    public void KeepAcrossLoads(SceneObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        target.KeptAcrossLoads = true;
    }

    /// <summary>The first active object with this name, in creation order; null when there is none.</summary>
    public SceneObject? Find(string name) => FindObject(name, includeInactive: false);

    public SceneObject? FindObject(string name, bool includeInactive)
    {
        foreach (var sceneObject in objects)
        {
            if (!sceneObject.IsRemoved && sceneObject.Name == name && (includeInactive || sceneObject.ActiveInTree))
            {
                return sceneObject;
            }
        }

        return null;
    }

    /// <summary>Adds every live object with this name, active or not, to <paramref name="results"/>.</summary>
    public void FindAll(string name, List<SceneObject> results)
    {
        foreach (var sceneObject in objects)
        {
            if (!sceneObject.IsRemoved && sceneObject.Name == name)
            {
                results.Add(sceneObject);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on any object, in creation order.</summary>
    public T? FindFirstComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.IsRemoved || (!includeInactive && !sceneObject.ActiveInTree))
            {
                continue;
            }

            var found = sceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var sceneObject in objects)
        {
            if (!sceneObject.IsRemoved && (includeInactive || sceneObject.ActiveInTree))
            {
                sceneObject.GetComponents(results);
            }
        }
    }

    internal void ReportException(Component component, string where, Exception exception)
    {
        ExceptionCount++;
        Log.Write($"Exception in {component.GetType().Name}.{where} on '{SafeName(component)}': {exception}");
        if (throwOnComponentException)
        {
            frameException ??= exception;
        }
    }

    internal List<SceneObject> BuildScene(Action<Engine> build)
    {
        using var scope = EnterRunning();
        built = [];
        Lifecycle.Building = true;
        try
        {
            build(this);
        }
        finally
        {
            Lifecycle.Building = false;
        }

        var result = built;
        built = null;
        return result;
    }

    internal void ClearSceneObjects()
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var sceneObject = objects[i];
            if (!sceneObject.IsRemoved && sceneObject.Transform.Parent is null && !sceneObject.KeptAcrossLoads)
            {
                RemoveNow(sceneObject);
            }
        }

        // A kept object that was already on its way out goes now rather than living on.
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            RemoveNow(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
        // Only kept trees are left; a kept object's child has no flag of its own but lives on too.
        delayedDestroys.RemoveAll(static entry => entry.Target.IsRemoved);
        RemoveDestroyedObjects();
    }

    private void EndFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = Time.Elapsed + 1e-6;
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].Due <= now)
                {
                    var target = delayedDestroys[i].Target;
                    delayedDestroys.RemoveAt(i);
                    RemoveNow(target);
                }
            }
        }

        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            RemoveNow(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
        var loadsBefore = Scenes.LoadCount;
        Scenes.ApplyPendingLoad();
        Lifecycle.Compact();
        if (objectsDirty)
        {
            RemoveDestroyedObjects();
        }

        systems.EndOfFrame();
        if (Scenes.LoadCount != loadsBefore)
        {
            // What was set before a scene load (progress, a finished mission) is on disk before the new scene's first frame.
            Settings.Flush();
        }
        else
        {
            Settings.SaveIfDirty();
        }

        Input.EndFrame();
        ApplyCursorWish();
        InFrame = false;

        if (frameException is { } failure)
        {
            frameException = null;
            throw new InvalidOperationException("A component threw during the frame: " + failure.Message, failure);
        }
    }

    private void RemoveDestroyedObjects()
    {
        objects.RemoveAll(static sceneObject => sceneObject.IsRemoved);
        objectsDirty = false;
    }

    private static string SafeName(Component component)
    {
        try
        {
            return component.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    /// <summary>Tells the host when the frame's wish to hold the cursor differs from what it holds now.</summary>
    private void ApplyCursorWish()
    {
        var wanted = Input.TakeCursorWish();
        if (wanted != cursorAsked)
        {
            // Asked once per change: a host that cannot hold a cursor is not asked again every frame.
            cursorAsked = wanted;
            Input.SetCursorHeld(Host.Input.HoldCursor(wanted));
        }
    }
}
