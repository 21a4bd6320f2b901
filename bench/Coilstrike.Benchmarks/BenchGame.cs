using Coilstrike.Game.Progress;
using Coilstrike.Game.Scenes;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The game's engine as every benchmark builds it: the game's scenes, no adverts, and a player who has chosen a
/// difficulty before, so no question sits over the first briefing.
/// </summary>
public static class BenchGame
{
    /// <summary>A player's settings in memory with <paramref name="difficulty"/> chosen, as the settings screen saves it.</summary>
    public static SettingsStore PlayerSettings(Difficulty difficulty = Difficulty.Normal)
    {
        var settings = SettingsStore.InMemory();
        BalanceDifficulty.Apply(settings, difficulty);
        return settings;
    }

    public static Engine Create(IGameHost host, SettingsStore settings, int seed, bool deterministicPhysics = false)
    {
        var engine = new Engine(host, new EngineSetup(GameScenes.CreateRegistry(), settings, new DebugLog())
        {
            Seed = seed,
            DeterministicPhysics = deterministicPhysics,
        });
        engine.Adverts.ModeOverride = AdMode.Off;
        return engine;
    }
}
