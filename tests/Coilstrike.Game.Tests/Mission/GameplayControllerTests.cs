/*
 * Drives a mission through its controller and its buttons: choice of snake, briefing, pause,
 * settings, win and loss. Tests start a mission, click or press keys as a player would, and read
 * back which panels are active, the texts, the saved values and the time scale. A time scale of 0
 * is the sign that the mission stands still, and 1 that it runs. Begin closes the briefing and
 * starts the clock, so it comes before anything that needs a running mission. The layout test at
 * the end compares screen rectangles, using Overlap and Inside.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

public sealed class GameplayControllerTests : MissionTest
{
    /// <summary>
    /// The order matters: the layout test compares each entry with the one before it and expects it
    /// to lie lower.
    /// </summary>
    private static readonly string[] PauseSettingsTopToBottom = ["SettingsTitle", "SettingsPanel", "CloseSettings"];

    [Theory]
    [InlineData(0, false, 1, false)] // nothing chosen yet: snake 1
    [InlineData(3, true, 3, false)]
    [InlineData(3, false, 1, true)] // not owned: snake 1 instead, and the log says so
    [InlineData(4, false, 1, true)]
    [InlineData(7, false, 1, true)] // no such snake
    public void The_chosen_snake_is_switched_on_and_followed(int chosen, bool owned, int expected, bool replaced)
    {
        State.Frontend.SelectedSnake = chosen;
        // Ownership is a stored 1 under BuySnake plus the number. It has to be there before the
        // mission starts, as the snake is picked then.
        if (owned)
        {
            Prefs.StoreInt("BuySnake" + chosen, 1);
        }

        StartMission(1);

        for (var snake = 1; snake <= 4; snake++)
        {
            Assert.Equal(snake == expected, Find("Snake" + snake).SelfActive);
        }

        // The snake's first child is the body that moves, so the controller and the minimap must
        // both hold that one and not the outer object.
        var body = Find("Snake" + expected).Transform.GetChild(0);
        Assert.Same(body.SceneObject, Controller.player);
        Assert.Same(body, Get<Minimap>("MiniMap").Target);
        // The replacement is written back, so a refused choice of 3 leaves 1 selected afterwards.
        Assert.Equal(expected, State.Frontend.SelectedSnake);
        Assert.Equal(replaced ? 1 : 0, Log.Lines.Count(line => line.Contains("is not owned", StringComparison.Ordinal)));
        Assert.Equal(SnakeRoster.Get(expected).Health, Health.CurrentHealth);
    }

    [Fact]
    public void The_briefing_shows_at_start_and_its_button_starts_the_clock()
    {
        StartMission(1);
        Assert.True(Controller.ObjectivePanel!.SelfActive);
        Assert.False(Controller.timerIsOn);

        Begin();

        Assert.False(Controller.ObjectivePanel.SelfActive);
        Assert.True(Controller.timerIsOn);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(3, "Good Job ! Move ahead to kill the remaining enemies with modern guns", "level4", true)]
    [InlineData(10, "Brilliant approach! You accomplished all the missions successfully! Cheers", "level11", false)]
    public void A_win_shows_its_text_opens_the_next_level_and_stops_time(int level, string text, string unlocked, bool offersNext)
    {
        StartMission(level);
        Begin();

        Controller.Win();

        Assert.Equal(text, TextOf("LevelCompleteText"));
        // A stored 0 means unlocked. Reading with -1 as the default tells a level that was opened
        // from one whose key was never written.
        Assert.Equal(0, Prefs.ReadInt(unlocked, -1));
        Assert.Equal(0f, Engine.Time.TimeScale);
        // After mission 10 there is nothing to go on to, so Next is hidden, although the key for
        // level 11 is still written.
        Assert.Equal(offersNext, Find("Next").SelfActive);
        Assert.Contains("YouWin", Log.Lines);
    }

    [Fact]
    public void Winning_level_one_on_a_fresh_install_opens_exactly_level_two()
    {
        LoadScene(SceneNames.MainMenu); // the first-run set-up locks levels 2-10
        StartMission(1);
        Controller.Win();

        // True means locked, and the default is true as well, so this passes only if the win
        // really stored false for level 2.
        Assert.False(BoolPrefs.GetBool(Prefs, "level2", true));
        // Range takes a start and a count: 3 and 8 give levels 3 to 10.
        Assert.All(Enumerable.Range(3, 8), n => Assert.True(BoolPrefs.GetBool(Prefs, "level" + n, true)));
    }

    /// <summary>
    /// The text follows the level number even in free mode: number 7 shows the text of level 7, and
    /// 0 has none.
    /// </summary>
    [Theory]
    [InlineData(4, false, "There isn't time quick ! try again ")]
    [InlineData(7, true, "You have been trained well. unveil the master shooter")] // free mode after level 7
    [InlineData(0, true, "")] // free mode in a fresh run
    public void A_loss_shows_the_failure_text_of_the_level_number(int level, bool freeMode, string text)
    {
        StartMission(level, freeMode);
        Controller.Lose();

        Assert.True(Controller.LevelFailedPanel!.SelfActive);
        Assert.Equal(text, TextOf("LevelFailText"));
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_loss_after_a_win_is_ignored()
    {
        StartMission(2);
        Controller.Win();
        // The first ending wins: a late Lose must not put the failure panel over the win.
        Controller.Lose();

        Assert.False(Controller.LevelFailedPanel!.SelfActive);
    }

    [Fact]
    public void An_ended_mission_cannot_be_paused()
    {
        StartMission(2);
        Begin();
        Controller.Lose();

        // The button is hidden, and the direct call below shows that Pause itself refuses too,
        // whatever calls it.
        Assert.False(Find("Pause").SelfActive);
        Controller.Pause();
        Assert.False(Controller.PausePanel!.SelfActive);
    }

    [Fact]
    public void Pause_and_resume_stop_and_restart_time()
    {
        StartMission(2);
        Begin();
        Click("Pause");
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(Controller.PausePanel!.SelfActive);

        Click("Resume");
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(Controller.PausePanel.SelfActive);
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_the_stopped_mission_and_back_returns_to_it()
    {
        StartMission(2);
        Begin();
        Click("Pause");
        Click("Settings");
        Assert.True(Find("SettingsOverlay").SelfActive);
        // The settings take the pause panel's place while open, so only one of the two is active
        // at a time.
        Assert.False(Controller.PausePanel!.SelfActive);

        Click("CloseSettings");

        Assert.True(Controller.PausePanel.SelfActive);
        // Closing the settings leads back to the pause and not to the game, so time must still be
        // stopped.
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void The_back_keys_close_the_pause_s_settings_back_to_the_pause_panel_and_then_resume(Key back)
    {
        StartMission(2);
        Begin();
        Click("Pause");
        Click("Settings");

        // Each press goes back one layer: the first closes the settings, the second the pause. A
        // press that closed both would fail the checks in between.
        this.Press(back);
        Assert.False(Find("SettingsOverlay").SelfActive);
        Assert.True(Controller.PausePanel!.SelfActive);

        this.Press(back);
        Assert.False(Controller.PausePanel.SelfActive);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.14f)] // the largest size a 1280×720 window offers
    public void The_pause_s_settings_title_panel_and_back_button_lie_apart_inside_the_window_at_every_interface_size(float uiScale)
    {
        // Size is stored and applied before the mission loads, so the panels are laid out at it
        // from the start.
        Prefs.StoreFloat(SettingKeys.UiScale, uiScale);
        GameSettings.For(Engine).ApplyUiScale(Engine);
        StartMission(2);
        Begin();
        Click("Pause");
        Click("Settings");
        Frames(1);

        var window = new Rect(0f, 0f, Engine.ScreenSize.X, Engine.ScreenSize.Y);
        var parts = PauseSettingsTopToBottom.Select(name => (name, rect: Get<UiRect>(name).ScreenRect)).ToList();
        // The game's banner stays up through the mission at the bottom's centre, drawn at its own pixel size.
        var banner = BannerSize.Banner;
        // The slot is centred along the bottom edge: half of the width left over on either side,
        // and its lower edge on the window's.
        var bannerSlot = new Rect((window.Width - banner.Width) / 2f, window.Height - banner.Height, banner.Width, banner.Height);
        foreach (var (name, rect) in parts)
        {
            Assert.True(Inside(rect, window), $"{name} {rect} leaves the window");
            Assert.False(Overlap(rect, bannerSlot), $"{name} {rect} lies under the banner");
        }

        // Compares neighbours from top to bottom, allowing half a pixel for rounding.
        for (var i = 1; i < parts.Count; i++)
        {
            Assert.True(parts[i - 1].rect.Bottom <= parts[i].rect.Y + 0.5f, $"{parts[i - 1].name} {parts[i - 1].rect} runs into {parts[i].name} {parts[i].rect}");
        }
    }

    [Fact]
    public void Esc_while_a_key_is_awaited_in_the_pause_s_settings_cancels_the_wait_alone()
    {
        StartMission(2);
        Begin();
        Click("Pause");
        Click("Settings");
        Click("ControlsTab");
        Click("BindSting");

        // Escape also closes the settings, so this checks that the waiting key prompt takes the
        // press first and the overlay stays open.
        this.Press(Key.Escape);
        Frames(1);

        Assert.True(Find("SettingsOverlay").SelfActive);
        Assert.False(Find("KeyPrompt").SelfActive);
    }

    /// <summary>
    /// Only a stored 0 means off; 7 is no regular value and must behave like 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(7, 0.5f)]
    public void Sound_off_silences_the_mission_and_anything_else_leaves_the_volume(int sound, float expected)
    {
        Prefs.StoreInt(PrefKeys.Sound, sound);
        // Half volume tells the outcomes apart: silenced gives 0, left alone gives 0.5, and a
        // reset to full would give 1.
        Engine.Audio.ListenerVolume = 0.5f;
        StartMission(1);

        Assert.Equal(expected, Engine.Audio.ListenerVolume);
    }

    /// <summary>
    /// Half a pixel of overlap is forgiven on each axis. With one right edge at 100, a neighbour
    /// starting at 99.6 does not count as overlapping, one at 99 does.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// The same half pixel of slack, here for a part that sticks out past an edge.
    /// </summary>
    private static bool Inside(Rect part, Rect whole) =>
        part.X >= whole.X - 0.5f && part.Y >= whole.Y - 0.5f && part.Right <= whole.Right + 0.5f && part.Bottom <= whole.Bottom + 0.5f;
}
