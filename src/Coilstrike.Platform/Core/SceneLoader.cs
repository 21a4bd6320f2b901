namespace Coilstrike.Platform.Core;

/// <summary>
/// Loads scenes by name. A load asked for during a frame takes effect at the end of that frame and
/// replaces every object except those kept across loads.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine engine;
    private string? pending;

    internal SceneLoader(Engine engine, SceneRegistry registry)
    {
        this.engine = engine;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }

    /// <summary>The scene loaded now; empty before the first load.</summary>
    public string CurrentScene { get; private set; } = string.Empty;

    /// <summary>How many scene loads have completed: lets tests and the driver notice a reload.</summary>
    public int LoadCount { get; private set; }

    public bool HasPendingLoad => pending is not null;

    /// <summary>Raised after a scene has been built and its objects activated.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Asks for <paramref name="sceneName"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string sceneName)
    {
        if (IsKnown(sceneName))
        {
            pending = sceneName;
        }
    }

    /// <summary>Loads the current scene again from the start.</summary>
    public void Reload() => Load(CurrentScene);

    internal void ApplyPendingLoad()
    {
        if (pending is null)
        {
            return;
        }

        var name = pending;
        pending = null;
        LoadNow(name);
    }

    internal void LoadNow(string sceneName)
    {
        // Checked before anything is torn down: a wrong name must leave the current scene as it is.
        if (!IsKnown(sceneName))
        {
            return;
        }

        engine.ClearSceneObjects();
        CurrentScene = sceneName;
        var built = engine.BuildScene(Registry.GetBuilder(sceneName));
        LoadCount++;
        engine.Lifecycle.ActivateBuiltObjects(built);
        SceneLoaded?.Invoke(sceneName);
    }

    private bool IsKnown(string sceneName)
    {
        if (Registry.Contains(sceneName))
        {
            return true;
        }

        engine.Log.Write($"Scene \"{sceneName}\" does not exist; staying in \"{CurrentScene}\"");
        return false;
    }
}
