namespace Coilstrike.Platform.Core;

/// <summary>
/// The code-built scenes of the game by name. The first scene registered is the one the game
/// starts with. One registry serves the window, the headless host, the scripted driver and tests.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public IReadOnlyList<string> Names => names;

    public string StartScene => names.Count > 0 ? names[0] : throw new InvalidOperationException("No scene is registered.");

    /// <summary>Adds a scene whose <paramref name="build"/> creates its objects and wires their fields.</summary>
    public SceneRegistry Add(string name, Action<Engine> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
        }

        names.Add(name);
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<Engine> GetBuilder(string name) => builders[name];
}
