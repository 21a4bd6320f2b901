/*
 * Follows the player through the scenes, from the splash over the menus into a mission and back
 * out, and checks the run state carried along. Menu buttons show a loading panel and change scene
 * after four seconds of game time, while the mission's exits, Next and Retry load on the next
 * frame. Tests enter a scene directly with LoadScene, run a frame so that it is set up, then click
 * and wait. The selected level, the free mode flag and the selected snake live in State, which
 * scene loads keep and Restart clears.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Core;

public sealed class SceneFlowTests : GameSceneTest
{
    /// <summary>A player who chose a difficulty before: no question comes up over a mission's briefing.</summary>
    public SceneFlowTests() => Prefs.StoreInt(DifficultySetting.Key, (int)Difficulty.Normal);

    [Fact]
    public void Splash_reaches_the_main_menu_after_four_seconds_with_time_running()
    {
        StartGame();
        Assert.Equal(SceneNames.Splash, Engine.Scenes.CurrentScene);
        Engine.Time.TimeScale = 0f; // left stopped by an earlier mission: the splash restarts it

        // The two waits close in on the four seconds from both sides: 3.9 is still too early, and
        // 4.1 in all is enough.
        Wait(3.9);
        Assert.Equal(SceneNames.Splash, Engine.Scenes.CurrentScene);
        Wait(0.2);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    /// <summary>
    /// Back from level selection skips the mode screen and goes to character selection.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, "Play", SceneNames.CharacterSelection)]
    [InlineData(SceneNames.CharacterSelection, "Play", SceneNames.ModeSelection)]
    [InlineData(SceneNames.CharacterSelection, "Back", SceneNames.MainMenu)]
    [InlineData(SceneNames.ModeSelection, "FreeMode", SceneNames.Gameplay)]
    [InlineData(SceneNames.ModeSelection, "LevelMode", SceneNames.LevelSelection)]
    [InlineData(SceneNames.ModeSelection, "Back", SceneNames.CharacterSelection)]
    [InlineData(SceneNames.LevelSelection, "Level1", SceneNames.Gameplay)]
    [InlineData(SceneNames.LevelSelection, "Back", SceneNames.CharacterSelection)]
    public void Menu_buttons_show_the_loading_panel_at_once_and_load_four_seconds_later(string from, string button, string to)
    {
        LoadScene(from);
        Frames(1);
        // The panel must be hidden beforehand, or its showing after the click would prove nothing.
        Assert.False(Find("loading").SelfActive);

        Click(button);
        Assert.True(Find("loading").ActiveInTree);
        Assert.Equal(from, Engine.Scenes.CurrentScene);

        Wait(3.9);
        Assert.Equal(from, Engine.Scenes.CurrentScene);
        Wait(0.2);
        Assert.Equal(to, Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void The_wait_stands_still_while_game_time_is_stopped()
    {
        LoadScene(SceneNames.ModeSelection);
        Frames(1);
        Click("LevelMode");
        Engine.Time.TimeScale = 0f;
        // Ten seconds would be more than enough if the wait ran on real time. Time was stopped
        // right after the click, so the full four seconds are still to come once it runs again.
        Wait(10);
        Assert.Equal(SceneNames.ModeSelection, Engine.Scenes.CurrentScene);

        Engine.Time.TimeScale = 1f;
        Wait(4.1);
        Assert.Equal(SceneNames.LevelSelection, Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Snake_selection_hides_the_showcased_snake_when_leaving()
    {
        LoadScene(SceneNames.CharacterSelection);
        Frames(1);
        // Entering the scene selects snake 1, which is why Snake1 is the object that must be
        // hidden after Play.
        Assert.Equal(1, State.Frontend.SelectedSnake);
        Click("Play");
        Assert.False(Find("Snake1").SelfActive);
    }

    /// <summary>
    /// Zero is the value a fresh run starts with, so the rows cover both no level chosen yet and
    /// one chosen earlier.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Free_mode_sets_the_flag_and_keeps_the_last_level_played(int lastLevel)
    {
        State.GameManager.selected_Level = lastLevel;
        LoadScene(SceneNames.ModeSelection);
        Frames(1);
        Click("FreeMode");

        Assert.True(State.GameManager.FreeMode);
        Assert.Equal(lastLevel, State.GameManager.selected_Level);
    }

    [Fact]
    public void Level_mode_and_entering_level_selection_clear_free_mode()
    {
        State.GameManager.FreeMode = true;
        LoadScene(SceneNames.ModeSelection);
        Frames(1);
        Click("LevelMode");
        // Checked with no wait in between: the click itself clears the flag, not the later scene
        // load.
        Assert.False(State.GameManager.FreeMode);

        // The flag is set again so that the second way in, from the pause panel, has to clear it
        // without any help from the LevelMode button.
        State.GameManager.FreeMode = true;
        LoadScene(SceneNames.Gameplay);
        Frames(1);
        Click("ObjectivePanelOkBtn"); // the briefing covers the pause button until START
        Click("Pause");
        Click("LevelSelection");
        Frames(1);
        Assert.Equal(SceneNames.LevelSelection, Engine.Scenes.CurrentScene);
        // The frame before this one carries out the load; this one lets the new scene run and
        // clear the flag.
        Frames(1);
        Assert.False(State.GameManager.FreeMode);
    }

    [Fact]
    public void Back_from_mode_selection_leaves_the_run_state_alone()
    {
        State.GameManager.FreeMode = true;
        State.GameManager.selected_Level = 3;
        LoadScene(SceneNames.ModeSelection);
        Frames(1);
        Click("Back");
        Wait(4.1);

        Assert.Equal(SceneNames.CharacterSelection, Engine.Scenes.CurrentScene);
        Assert.True(State.GameManager.FreeMode);
        Assert.Equal(3, State.GameManager.selected_Level);
    }

    [Fact]
    public void A_level_button_sets_the_selected_level_and_a_locked_one_cannot_be_pressed()
    {
        Prefs.StoreInt("level2", 1);
        Prefs.StoreInt("level3", 2); // anything but 1 reads as open
        LoadScene(SceneNames.LevelSelection);
        Frames(1);

        Assert.False(Get<Platform.UI.Button>("Level2").Interactable);
        Assert.True(Get<Platform.UI.Button>("Level3").Interactable);
        Assert.False(Get<Platform.UI.Button>("Level4").Interactable); // absent reads as locked

        Click("Level3");
        Assert.Equal(3, State.GameManager.selected_Level);
    }

    [Fact]
    public void A_click_during_the_wait_lands_on_the_loading_panel_and_the_one_wait_goes_on()
    {
        LoadScene(SceneNames.MainMenu);
        Frames(1);
        Click("Play");
        Wait(2);
        // The lookup returns null when the button cannot be pressed and gives the reason, here the
        // loading panel lying over it.
        Assert.Null(Engine.Ui.FindPressableButton("Play", out var whyNot));
        Assert.Equal("Play is covered by loading", whyNot);
        // Together with the first two seconds this makes 4.1, so the load keeps to the time of the
        // first click. The three seconds after it show that no further load follows.
        Wait(2.1);
        Assert.Equal(SceneNames.CharacterSelection, Engine.Scenes.CurrentScene);
        Wait(3);
        Assert.Equal(SceneNames.CharacterSelection, Engine.Scenes.CurrentScene);
    }

    [Theory]
    [InlineData("LevelSelection", SceneNames.LevelSelection)]
    [InlineData("Menu", SceneNames.MainMenu)]
    public void Gameplay_exits_restore_time_and_load_at_once(string button, string target)
    {
        LoadScene(SceneNames.Gameplay);
        Frames(1);
        Click("ObjectivePanelOkBtn"); // the briefing covers the pause button until START
        Click("Pause"); // the pause panel stops time and offers the exits

        Assert.Equal(0f, Engine.Time.TimeScale);
        Click(button);
        // Time runs again in the same click, before the scene changes; the next frame then does
        // the load without the four-second wait of the menus.
        Assert.Equal(1f, Engine.Time.TimeScale);
        Frames(1);
        Assert.Equal(target, Engine.Scenes.CurrentScene);
    }

    [Fact]
    public void Retry_and_next_reload_the_mission_and_next_raises_only_the_level()
    {
        State.GameManager.selected_Level = 4;
        State.GameManager.FreeMode = false;
        LoadScene(SceneNames.Gameplay);
        Frames(1);
        // Taken after the first load, so that the checks below count only the reloads.
        var loads = Engine.Scenes.LoadCount;

        Get<Gameplay>("Gameplay").Win(); // a win stops time; the reloaded controller restarts it
        Click("Next");
        // Next only asks for the load, so time is still stopped from the win until the following
        // frame brings in the new controller.
        Assert.Equal(0f, Engine.Time.TimeScale);
        Frames(1);
        // The scene's name is Gameplay before and after, so only the load count can show that it
        // was loaded again.
        Assert.Equal(loads + 1, Engine.Scenes.LoadCount);
        Assert.Equal(SceneNames.Gameplay, Engine.Scenes.CurrentScene);
        Assert.Equal(5, State.GameManager.selected_Level);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(Find("Level5").SelfActive);

        Click("Pause");
        Click("Retry");
        Frames(1);
        Assert.Equal(loads + 2, Engine.Scenes.LoadCount);
        // Retry adds a load but leaves the level at 5, whereas Next raised it from 4.
        Assert.Equal(5, State.GameManager.selected_Level);
    }

    [Fact]
    public void The_run_state_outlives_scene_loads_but_not_the_process()
    {
        State.GameManager.selected_Level = 6;
        State.Frontend.SelectedSnake = 3;
        LoadScene(SceneNames.MainMenu);
        LoadScene(SceneNames.ModeSelection);
        Assert.Equal(6, State.GameManager.selected_Level);
        Assert.Equal(3, State.Frontend.SelectedSnake);

        // Starts over with fresh run state, so the level and the snake set above fall back to 0.
        Restart();
        Assert.Equal(0, State.GameManager.selected_Level);
        Assert.False(State.GameManager.FreeMode);
        Assert.Equal(0, State.Frontend.SelectedSnake);
    }
}
