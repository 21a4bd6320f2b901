using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>
/// A headless engine on an in-memory settings store, stepped one 1/60 s frame at a time, with a
/// <see cref="CallLog"/> the fixture components write to.
/// </summary>
public sealed class TestWorld
{
    public TestWorld(SceneRegistry? scenes = null, bool throwOnComponentException = true, SettingsStore? settings = null, AdMode? adMode = null)
    {
        Host = new HeadlessHost();
        Engine = new Engine(
            Host,
            new EngineSetup(scenes ?? new SceneRegistry().Add("Empty", static _ => { }), settings ?? SettingsStore.InMemory(), new DebugLog())
            {
                Seed = 1,
                ThrowOnComponentException = throwOnComponentException,
                DeterministicPhysics = true,
            });
        Engine.Adverts.ModeOverride = adMode;
        Engine.AddSystem(Calls);
    }

    public HeadlessHost Host { get; }

    public Engine Engine { get; }

    public CallLog Calls { get; } = new();

    /// <summary>Loads the first registered scene, as the game does at start-up.</summary>
    public TestWorld Started()
    {
        Engine.Start();
        return this;
    }

    /// <summary>Runs and draws <paramref name="count"/> frames of 1/60 s.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame(HeadlessHost.FrameSeconds);
            Engine.Renderer.Draw(Host.Graphics);
        }
    }

    /// <summary>An object with one component of type <typeparamref name="T"/>.</summary>
    public T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        Engine.CreateObject(name, parent).AddComponent<T>();

    public T Get<T>(string name) where T : class =>
        Engine.FindObject(name, includeInactive: true)?.GetComponent<T>()
        ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} on an object named {name}.");
}
