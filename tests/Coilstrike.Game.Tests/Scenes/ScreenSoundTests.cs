using Coilstrike.Game.Audio;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Audio;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Scenes;

/// <summary>Every menu screen plays the menu music on a loop; the screens that read the sound switch silence the game when it is off.</summary>
public sealed class ScreenSoundTests : GameSceneTest
{
    [Theory]
    [InlineData(SceneNames.CharacterSelection, 0, 0f)]
    [InlineData(SceneNames.CharacterSelection, 1, 1f)]
    [InlineData(SceneNames.LevelSelection, 0, 0f)]
    [InlineData(SceneNames.LevelSelection, 7, 1f)] // anything but 0 leaves the sound alone
    [InlineData(SceneNames.ModeSelection, 0, 1f)] // mode selection does not read the switch
    public void Screens_that_read_the_sound_switch_turn_the_listener_down_when_it_is_off(string scene, int sound, float volume)
    {
        Prefs.StoreInt("Sound", sound);

        LoadScene(scene);
        Frames(1);

        Assert.Equal(volume, Engine.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(SceneNames.MainMenu, "MenuMusic")]
    [InlineData(SceneNames.CharacterSelection, "MenuMusic")]
    [InlineData(SceneNames.ModeSelection, "MenuMusic")]
    [InlineData(SceneNames.LevelSelection, "MenuMusic")]
    [InlineData(SceneNames.Settings, "MenuMusic")]
    [InlineData(SceneNames.Showcase, "BGSound")]
    public void Every_menu_screen_loops_the_menu_music(string scene, string holder)
    {
        Prefs.StoreInt("Sound", 1);
        LoadScene(scene);
        Frames(1);

        var music = Get<AudioSource>(holder);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Same(SoundBank.MenuMusic, music.Clip);
    }
}
