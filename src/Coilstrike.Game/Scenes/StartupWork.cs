using Coilstrike.Game.Audio;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.World;

namespace Coilstrike.Game.Scenes;

/// <summary>
/// The game's heavy making that no first frame needs done on the main thread: started on other threads
/// as the process starts, while the window opens and the splash runs, so the screens that use it later
/// find it done (or wait only for what is left).
/// </summary>
public static class StartupWork
{
    /// <summary>
    /// Starts painting the screens' pictures; with a window, also making every sound's samples and
    /// baking the valley's scenery for the first mission. Headless, sounds are never heard and a mission
    /// bakes the valley when it first loads.
    /// </summary>
    public static void Begin(bool window)
    {
        GameIcons.BeginPainting();
        if (!window)
        {
            return;
        }

        SoundBank.BeginPreparing();
        MissionWorld.BeginBaking();
    }
}
