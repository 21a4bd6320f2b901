using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.UI;

namespace Coilstrike.Testing;

/// <summary>
/// Step-style scene tests on the headless host: each test gets its own temporary data folder and an
/// engine at fixed 1/60 s frames that fails the frame when a component throws. Load a scene,
/// advance time, click, assert.
/// </summary>
public abstract class HeadlessTestBase : IDisposable
{
    private readonly SceneRegistry scenes;

    protected HeadlessTestBase(SceneRegistry scenes)
    {
        this.scenes = scenes;
        DataDirectory = Path.Combine(Path.GetTempPath(), "coilstrike-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Engine = CreateEngine();
    }

    public string DataDirectory { get; }

    public string SettingsPath => Path.Combine(DataDirectory, SettingsStore.FileName);

    public HeadlessHost Host { get; private set; } = null!;

    public Engine Engine { get; private set; }

    public DebugLog Log => Engine.Log;

    public SettingsStore Prefs => Engine.Settings;

    /// <summary>Loads a scene at once, as the game does at start-up.</summary>
    public void LoadScene(string name) => Engine.Start(name);

    /// <summary>Starts the game from its first scene.</summary>
    public void StartGame() => Engine.Start();

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s, drawing each headlessly as the game would.</summary>
    public void Frames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(HeadlessHost.FrameSeconds);
            Engine.Renderer.Draw(Host.Graphics);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (60 frames a second).</summary>
    public void Wait(double seconds) => Frames((int)Math.Round(seconds * 60.0));

    /// <summary>Presses the active, interactable button with this object name, as the driver's click does.</summary>
    public void Click(string name)
    {
        var button = Engine.Ui.FindPressableButton(name, out var whyNot)
            ?? throw new Xunit.Sdk.XunitException($"Cannot click {name} in scene {Engine.Scenes.CurrentScene}: {whyNot}.");
        button.Click();
    }

    /// <summary>The object with this name, active or not; fails the test when there is none.</summary>
    public SceneObject Find(string name) =>
        Engine.FindObject(name, includeInactive: true)
        ?? throw new Xunit.Sdk.XunitException($"No object named {name} in scene {Engine.Scenes.CurrentScene}.");

    public T Get<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} has no {typeof(T).Name}.");

    public string TextOf(string name) => Get<Text>(name).Value;

    /// <summary>
    /// Makes this test's engine the one running on this thread until the scope ends, as it is inside its
    /// frames: for reading engine-wide names (a game's singletons) between frames.
    /// </summary>
    public RunningScope AsRunning() => Engine.EnterRunning();

    /// <summary>Ends this "process" and starts a new one on the same data folder: settings are read back from disk.</summary>
    public void Restart()
    {
        Engine.Shutdown();
        Engine = CreateEngine();
    }

    public void Dispose()
    {
        // A save still being written in the background would otherwise make the folder again once it is removed.
        Engine.Settings.Flush();
        Engine.Log.Dispose();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }

        GC.SuppressFinalize(this);
    }

    private Engine CreateEngine()
    {
        Host = new HeadlessHost();
        var log = new DebugLog();
        var settings = new SettingsStore(SettingsPath, log.Write);
        return new Engine(Host, new EngineSetup(scenes, settings, log) { Seed = 12345, ThrowOnComponentException = true, DeterministicPhysics = true });
    }
}
