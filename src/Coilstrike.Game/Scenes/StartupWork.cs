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
    private static int laterWork;

    /// <summary>
    /// Starts painting the screens' pictures, which the splash shows. With a window, the first splash
    /// frame then starts the rest (<see cref="ContinueAfterFirstFrame"/>).
    /// </summary>
    public static void Begin(bool window)
    {
        GameIcons.BeginPainting();
        if (window)
        {
            _ = Interlocked.CompareExchange(ref laterWork, 1, 0);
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
}
