/*
 * Seeds the saved data once: the first frame checks the first-run flag and, unless it is already
 * true, writes the locks, the flag and the sound switch.
 */
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>On the first start of an installation: locks levels 2 to 10 and switches the sound on.</summary>
public sealed class FirstRunSetup : Component
{
    private static readonly string[] LevelLocks =
    [
        AppConstants.Level2, AppConstants.Level3, AppConstants.Level4, AppConstants.Level5, AppConstants.Level6,
        AppConstants.Level7, AppConstants.Level8, AppConstants.Level9, AppConstants.Level10,
    ];

    protected override void OnFirstFrame()
    {
        if (SavedSettings.GetBool(AppConstants.IS_FIRST_TIME, false))
        {
            return;
        }

        foreach (var key in LevelLocks)
        {
            SavedSettings.SetBool(key, true);
        }

        // True means the set-up is done, despite the key's name; later starts then return early
        // and keep unlocked levels.
        SavedSettings.SetBool(AppConstants.IS_FIRST_TIME, true);
        SavedSettings.StoreInt(PrefKeys.Sound, 1);
    }
}
