/*
 * Plays the menu screens and a free-mode mission with adverts running, and checks which advert is
 * up after a click and at what moment it came. The tests start the game through StartWithAdverts,
 * load a scene, let frames run, click, and read ShowingKind, where null means nothing is showing.
 * Preferences that steer the pacing are stored before that start. In the mission test an advert on
 * screen is closed before the next button is clicked.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class ScreenAdvertTests : AdvertTestBase
{
    [Theory]
    [InlineData(SceneNames.MainMenu, "Play", true)]
    [InlineData(SceneNames.CharacterSelection, "Play", true)]
    [InlineData(SceneNames.CharacterSelection, "Back", true)]
    [InlineData(SceneNames.ModeSelection, "FreeMode", false)]
    [InlineData(SceneNames.ModeSelection, "LevelMode", false)]
    [InlineData(SceneNames.ModeSelection, "Back", false)]
    [InlineData(SceneNames.LevelSelection, "Level1", false)]
    [InlineData(SceneNames.LevelSelection, "Back", true)]
    public void Each_scene_change_asks_for_the_interstitial_its_screen_names(string scene, string button, bool interstitial)
    {
        StartWithAdverts();
        Engine.Scenes.Load(scene);
        Frames(1);

        Click(button);
        Frames(1);

        Assert.Equal(interstitial ? AdKind.Interstitial : null, ShowingKind);
    }

    [Fact]
    public void Level_selection_asks_for_its_advert_before_the_loading_panel_shows()
    {
        StartWithAdverts();
        Engine.Scenes.Load(SceneNames.LevelSelection);
        Frames(1);
        bool? loadingShownAtAdvert = null;
        // The handler samples the panel at the moment the advert is logged, in the middle of the
        // click; after Click returns the panel is already up. The flag starts as null, and
        // Assert.False fails on null, so a run in which no advert is logged fails too.
        Log.LineWritten += line =>
        {
            if (line.StartsWith("Advert shown", StringComparison.Ordinal))
            {
                loadingShownAtAdvert = Find("loading").SelfActive;
            }
        };

        Click("Back");

        Assert.False(loadingShownAtAdvert);
        Assert.True(Find("loading").SelfActive);
    }

    [Fact]
    public void An_advert_neither_delays_nor_cancels_the_scene_change_under_it()
    {
        StartWithAdverts(AdMode.Failing); // the video interstitial stands in and plays for longer than the wait
        Engine.Scenes.Load(SceneNames.MainMenu);
        Frames(1);

        Click("Play");
        Assert.Equal(AdKind.Video, ShowingKind);
        // Long enough for the scene to have changed and short enough for the video to be still
        // playing, so both can be asserted together.
        Wait(4.1);

        Assert.Equal(SceneNames.CharacterSelection, Engine.Scenes.CurrentScene);
        Assert.Equal(AdKind.Video, ShowingKind);
    }

    [Fact]
    public void Pauses_in_a_mission_get_a_video_only_past_the_spacing_of_the_last_advert_and_of_the_last_pause()
    {
        // A player past the fresh install's first minutes, with a short spacing so the hunt stays short.
        Prefs.StoreInt(AdvertPacing.PlayedSecondsKey, 1000);
        Prefs.StoreInt(AdvertPacing.SpacingKey, 20);
        Prefs.StoreInt(DifficultySetting.Key, (int)Difficulty.Normal);
        StartWithAdverts(AdMode.House);
        State.GameManager.FreeMode = true;
        Engine.Scenes.Load(SceneNames.Gameplay);
        Frames(2);
        Assert.Equal(AdKind.Interstitial, ShowingKind);
        CloseAdvertWhenAllowed();
        var health = State.Gameplay?.player?.GetComponent<PlayerHealth>() ?? throw new Xunit.Sdk.XunitException("No snake.");
        // The four stretches add up to 75 seconds of play, and the snake has to outlive them all.
        health.CurrentHealth = 1e6f;
        Click("ObjectivePanelOkBtn");

        var shown = new List<string>();
        // With a spacing of 20, the pause after 25 s gets a video and the one after 10 s comes too
        // soon. At the third pause 25 s of play have passed since the video but only 15 since the
        // last pause, so there is still none. The last 25 s clear both limits.
        foreach (var secondsOfPlay in new[] { 25.0, 10.0, 15.0, 25.0 })
        {
            Wait(secondsOfPlay);
            Click("Pause");
            Frames(1);
            shown.Add($"after {secondsOfPlay} s: {ShowingKind?.ToString() ?? "none"}");
            if (ShowingKind is not null)
            {
                CloseAdvertWhenAllowed();
            }

            Click("Resume");
        }

        Assert.Equal(["after 25 s: Video", "after 10 s: none", "after 15 s: none", "after 25 s: Video"], shown);
    }
}
