/*
 * Checks the set-up that runs when the splash scene starts: it locks levels 2 to 10, switches the
 * sound on and sets a flag so that it does not run again. Each test prepares the saved values
 * first, then loads the splash scene and runs one frame, and finally reads the values back. Only a
 * flag of exactly 1 counts as done.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class FirstRunSetupTests : GameSceneTest
{
    /// <summary>
    /// The names are written out instead of taken from the game's constants, so a change in
    /// spelling, which would lose players' saved progress, fails here.
    /// </summary>
    private static readonly string[] LevelKeys = ["level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level10"];

    [Fact]
    public void First_start_locks_levels_two_to_ten_and_switches_sound_on_and_survives_a_restart()
    {
        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.Equal(1, Prefs.ReadInt("isFirstTime"));
        Assert.Equal(1, Prefs.ReadInt("Sound"));
        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.ReadInt(key)));
        // Level 1 gets no entry at all: it is open from the start, so there is no lock to store.
        Assert.False(Prefs.Contains("level1"));

        Restart();
        Assert.Equal(1, Prefs.ReadInt("isFirstTime"));
        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.ReadInt(key, -5)));
    }

    [Fact]
    public void Later_starts_change_nothing()
    {
        Prefs.StoreInt("isFirstTime", 1);
        // Both values are the opposite of what the set-up writes, so a second run would show at
        // once.
        Prefs.StoreInt("level2", 0);
        Prefs.StoreInt("Sound", 0);

        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.Equal(0, Prefs.ReadInt("level2"));
        Assert.Equal(0, Prefs.ReadInt("Sound"));
        // The absent key covers the other half: the set-up must not fill gaps in saved data once
        // the flag is 1.
        Assert.False(Prefs.Contains("level3"));
    }

    [Theory]
    [InlineData(null)] // removed by hand
    [InlineData(0)]    // a stored false counts as "not run yet"
    [InlineData(2)]
    public void A_first_run_flag_other_than_one_runs_the_set_up_again(int? storedFlag)
    {
        if (storedFlag is { } flag)
        {
            Prefs.StoreInt("isFirstTime", flag);
        }

        // Opens all the levels first, so the 1s found afterwards can only come from the set-up. It
        // also shows that a rerun locks levels the player had opened.
        foreach (var key in LevelKeys)
        {
            Prefs.StoreInt(key, 0);
        }

        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.ReadInt(key)));
        Assert.Equal(1, Prefs.ReadInt("Sound"));
        Assert.Equal(1, Prefs.ReadInt("isFirstTime"));
    }
}
