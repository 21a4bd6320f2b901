using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Core;

/// <summary>What an engine is built from, besides its host.</summary>
public sealed record EngineSetup(SceneRegistry Scenes, SettingsStore Settings, DebugLog Log)
{
    /// <summary>Seed of the game's random generator; null picks one at random.</summary>
    public int? Seed { get; init; }

    /// <summary>Used when the settings hold no application identifier.</summary>
    public string DefaultIdentifier { get; init; } = "io.coilstrike.game";

    /// <summary>Tests set this: an exception in a component fails the frame instead of only being logged.</summary>
    public bool ThrowOnComponentException { get; init; }

    /// <summary>Physics solves in an order that repeats exactly across processes (tests, replays), at some cost in speed.</summary>
    public bool DeterministicPhysics { get; init; }
}
