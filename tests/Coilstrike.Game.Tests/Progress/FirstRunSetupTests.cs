using Coilstrike.Game.Frontend;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Progress;

public sealed class FirstRunSetupTests : GameSceneTest
{
    private static readonly string[] LevelKeys = ["level2", "level3", "level4", "level5", "level6", "level7", "level8", "level9", "level10"];

    [Fact]
    public void First_start_locks_levels_two_to_ten_and_switches_sound_on_and_survives_a_restart()
    {
        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.Equal(1, Prefs.GetInt("isFirstTime"));
        Assert.Equal(1, Prefs.GetInt("Sound"));
        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.GetInt(key)));
        Assert.False(Prefs.HasKey("level1"));

        Restart();
        Assert.Equal(1, Prefs.GetInt("isFirstTime"));
        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.GetInt(key, -5)));
    }

    [Fact]
    public void Later_starts_change_nothing()
    {
        Prefs.SetInt("isFirstTime", 1);
        Prefs.SetInt("level2", 0);
        Prefs.SetInt("Sound", 0);

        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.Equal(0, Prefs.GetInt("level2"));
        Assert.Equal(0, Prefs.GetInt("Sound"));
        Assert.False(Prefs.HasKey("level3"));
    }

    [Theory]
    [InlineData(null)] // removed by hand
    [InlineData(0)]    // a stored false counts as "not run yet"
    [InlineData(2)]
    public void A_first_run_flag_other_than_one_runs_the_set_up_again(int? storedFlag)
    {
        if (storedFlag is { } flag)
        {
            Prefs.SetInt("isFirstTime", flag);
        }

        foreach (var key in LevelKeys)
        {
            Prefs.SetInt(key, 0);
        }

        LoadScene(SceneNames.Splash);
        Frames(1);

        Assert.All(LevelKeys, key => Assert.Equal(1, Prefs.GetInt(key)));
        Assert.Equal(1, Prefs.GetInt("Sound"));
        Assert.Equal(1, Prefs.GetInt("isFirstTime"));
    }
}
