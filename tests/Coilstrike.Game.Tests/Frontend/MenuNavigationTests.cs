/*
 * Plays the real screens with key presses only and follows the focus from button to button. The
 * first key on a screen just makes the focus visible on its main button, so many tests spend one
 * press on that before a key moves or activates anything. Prefs are set before the scene loads,
 * since they decide which buttons the focus can reach.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>The real screens played with the keyboard alone.</summary>
public sealed class MenuNavigationTests : GameSceneTest
{
    [Theory]
    [InlineData(SceneNames.MainMenu, "Play")]
    [InlineData(SceneNames.CharacterSelection, "Play")]
    [InlineData(SceneNames.ModeSelection, "LevelMode")]
    [InlineData(SceneNames.LevelSelection, "Level1")]
    [InlineData(SceneNames.Showcase, "PlayNextBtn")]
    [InlineData(SceneNames.Settings, "SettingsTab")]
    public void The_first_key_shows_the_focus_on_the_screen_s_main_button(string scene, string button)
    {
        LoadScene(scene);
        Frames(1);

        // Down does not move the focus here: as the first key it only shows it, so the main button
        // itself is expected.
        this.Press(Key.Down);

        Assert.Equal(button, Engine.Ui.Navigation.Focused?.Name);
        Assert.True(Engine.Ui.Navigation.IsRingVisible);
    }

    [Fact]
    public void Enter_on_the_menu_plays_and_the_loading_panel_then_takes_the_keys()
    {
        LoadScene(SceneNames.MainMenu);
        Frames(1);

        // The first Enter shows the focus on Play and the second presses it.
        this.Press(Key.Enter);
        this.Press(Key.Enter);
        Assert.True(Find("loading").SelfActive);

        this.Press(Key.Escape);
        Assert.False(Find("quitDialogue").SelfActive);
    }

    [Fact]
    public void Escape_asks_to_quit_and_the_dialogue_answers_no_by_default()
    {
        LoadScene(SceneNames.MainMenu);
        Frames(1);

        this.Press(Key.Escape);
        Assert.True(Find("quitDialogue").SelfActive);
        Assert.Equal("CancelQuit", Engine.Ui.Navigation.Focused?.Name);

        // One Enter is enough, because the Escape before it already left the focus showing on
        // CancelQuit.
        this.Press(Key.Enter);
        Assert.False(Find("quitDialogue").SelfActive);
        Assert.False(Engine.Application.QuitRequested);
    }

    [Fact]
    public void Locked_missions_are_passed_over_on_the_way_to_the_page_arrow()
    {
        // Level 6 has no saved value and is locked, which leaves a gap that the focus has to jump
        // on page 2.
        Prefs.StoreInt("level7", 0);
        LoadScene(SceneNames.LevelSelection);
        Frames(1);

        this.Press(Key.Right);
        // The first Right showed the focus on Level1; this one passes the locked levels 2 to 5 and
        // lands on the arrow.
        this.Press(Key.Right);
        Assert.Equal("RightArrow", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Enter);
        this.Press(Key.Left); // level 6 is still locked; level 7 is the nearest open one

        Assert.True(Find("LevelsPage2").SelfActive);
        Assert.Equal("Level7", Engine.Ui.Navigation.Focused?.Name);
    }

    [Fact]
    public void In_the_shop_the_keys_reach_the_buy_button_and_the_notice_s_ok()
    {
        // Ten coins are too few for snake 2, so buying brings up the NoCash notice instead of the
        // purchase question.
        Prefs.StoreInt("TotalCash", 10);
        LoadScene(SceneNames.CharacterSelection);
        Frames(1);

        this.Press(Key.Right); // shows the focus on Play
        this.Press(Key.Up);
        Assert.Equal("RightArrow", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Space);
        this.Press(Key.Down);
        Assert.Equal("BuySnake2", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Enter);
        Assert.True(Find("NoCash").SelfActive);
        Assert.Equal("NoCashOkBtn", Engine.Ui.Navigation.Focused?.Name);

        this.Press(Key.Escape);
        Assert.False(Find("NoCash").SelfActive);
        Assert.True(Find("Snake2").SelfActive);
    }
}
