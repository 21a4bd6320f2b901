using Coilstrike.Game.Audio;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.World;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Files;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The game's heavy making that no first frame needs done on the main thread: started on other threads
/// as the process starts, while the window opens and the splash runs, so the screens that use it later
/// find it done (or wait only for what is left).
/// </summary>
public static class StartupWork
{
    private static int laterWork;

    /// <summary>
    /// Starts painting the screens' pictures, which the splash shows. With a window, also runs the splash
    /// once in an engine of its own without a window while the real one opens, so the code the first
    /// frame runs is compiled by then; the first splash frame then starts the rest
    /// (<see cref="ContinueAfterFirstFrame"/>).
    /// </summary>
    public static void Begin(bool window)
    {
        // The safe file reads' native library loads here while the command line is read: the settings need it next.
        _ = Task.Run(static () => RegularFile.Inspect(AppContext.BaseDirectory, 0));
        GameIcons.BeginPainting();
        if (window && Interlocked.CompareExchange(ref laterWork, 1, 0) == 0)
        {
            _ = Task.Run(RehearseSplash);
        }
    }

    /// <summary>
    /// Once the first frame is on its way: with a window, makes every sound's samples and bakes the
    /// valley's scenery for the first mission, over the splash's four seconds. Started this late, their
    /// memory churn never holds up the first frame. Headless, sounds are never heard and a mission bakes
    /// the valley when it first loads; later calls do nothing.
    /// </summary>
    public static void ContinueAfterFirstFrame()
    {
        if (Interlocked.CompareExchange(ref laterWork, 2, 1) != 1)
        {
            return;
        }

        SoundBank.BeginPreparing();
        MissionWorld.BeginBaking();
    }

    /// <summary>
    /// The splash built and run for one frame in a throwaway engine: game state lives in each engine, so
    /// nothing of it reaches the real one, and a failure here only means the first frame compiles its own code.
    /// </summary>
    private static void RehearseSplash()
    {
        using var log = new DebugLog();
        var host = new HeadlessHost();
        try
        {
            var engine = new Engine(host, new EngineSetup(GameScenes.CreateRegistry(), SettingsStore.InMemory(), log));
            engine.Start(SceneNames.Splash);
            engine.Frame(1f / 60f);
            engine.Renderer.Draw(host.Graphics);
        }
#pragma warning disable CA1031 // A rehearsal that fails costs the real first frame a little time, never the game.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
