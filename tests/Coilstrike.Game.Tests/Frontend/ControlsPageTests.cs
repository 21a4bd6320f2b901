/*
 * Opens the settings screen as a player would, chooses an action and presses a key, then compares
 * three things: the label on the page, the text saved in the preferences and the state of the
 * prompt. While the prompt waits it takes the next key for itself, so the tests also check that
 * the same press does not move the focus, press a button or leave the screen. Saved keys, window
 * size and scale are set before OpenControls, so that the page is built with them.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>The settings screen's CONTROLS page: the keys the player may change.</summary>
public sealed class ControlsPageTests : GameSceneTest
{
    /// <summary>
    /// Sting starts on SPACE and Fire on F. G is free, so Fire keeps F; F is taken, so the two
    /// actions swap; LeftControl is free and leaves Walk on LEFT SHIFT.
    /// </summary>
    [Theory]
    [InlineData(Key.G, "BindFireValue", "F")]
    [InlineData(Key.F, "BindFireValue", "SPACE")] // Fire's key: Fire takes Sting's old one
    [InlineData(Key.LeftControl, "BindWalkValue", "LEFT SHIFT")]
    public void The_key_pressed_after_choosing_an_action_becomes_its_key_and_is_saved(Key key, string other, string otherShows)
    {
        OpenControls();

        Click("BindSting");
        Assert.Equal(ControlsMenu.PromptText, TextOf("BindStingValue"));
        this.Press(key);

        Assert.Equal(KeyLabels.ForKey(key), TextOf("BindStingValue"));
        Assert.Equal(otherShows, TextOf(other));
        // The key's enum name is saved, such as LeftControl, and not the label that the page
        // shows.
        Assert.Equal(key.ToString(), Prefs.ReadText(SettingKeys.StingKey));
        Assert.False(Find("KeyPrompt").SelfActive);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("pad B")]
    [InlineData("click")]
    public void Esc_the_pad_s_b_or_a_click_cancels_keeps_the_old_key_and_stays_on_the_screen(string how)
    {
        OpenControls();
        Click("BindSting");

        switch (how)
        {
            case "Escape":
                this.Press(Key.Escape);
                break;
            case "pad B":
                // Held for one frame and released for another, so that the game sees one complete
                // press.
                Engine.Input.SetButton(GamepadButton.East, true);
                Frames(1);
                Engine.Input.SetButton(GamepadButton.East, false);
                Frames(1);
                break;
            default:
                Click("KeyPromptCatcher");
                Frames(1);
                break;
        }

        Frames(1);
        Assert.Equal("SPACE", TextOf("BindStingValue"));
        // Cancelling writes nothing at all, not even the old key.
        Assert.False(Prefs.Contains(SettingKeys.StingKey));
        // The press that cancels must not also count as going back, which would leave this scene.
        Assert.Equal(SceneNames.Settings, Engine.Scenes.CurrentScene);
        Assert.True(Find("ControlsPage").SelfActive);
    }

    [Fact]
    public void A_kept_key_is_refused_and_the_page_waits_on()
    {
        OpenControls();
        Click("BindSting");

        // Refusing the key leaves the prompt open, so H below is accepted without choosing Sting
        // again.
        this.Press(Key.Up);
        Assert.Equal(ControlsMenu.PromptText, TextOf("BindStingValue"));
        Assert.Contains("kept for Forward", TextOf("ControlsHint"), StringComparison.Ordinal);

        this.Press(Key.H);
        Assert.Equal("H", TextOf("BindStingValue"));
    }

    [Fact]
    public void On_keys_alone_the_awaited_key_binds_and_the_focus_neither_moves_nor_presses_with_it()
    {
        OpenControls();
        this.Press(Key.Down); // shows the focus
        Engine.Ui.Navigation.Focus(Get<Button>("BindForward"));

        this.Press(Key.Enter);
        Assert.Equal(ControlsMenu.PromptText, TextOf("BindForwardValue")); // the Enter that chose it is not the key
        this.Press(Key.Space); // the menus' other press key
        Frames(1);

        // Space belonged to Sting and Forward had W, so the two swap. Had the menus also acted on
        // Space, it would have pressed the focused button again.
        Assert.Equal(("SPACE", "W"), (TextOf("BindForwardValue"), TextOf("BindStingValue")));
        Assert.Equal("BindForward", Engine.Ui.Navigation.Focused?.Name);

        this.Press(Key.Enter); // with the key bound, the menus have their keys back
        Assert.Equal(ControlsMenu.PromptText, TextOf("BindForwardValue"));
    }

    [Fact]
    public void Reset_defaults_puts_every_key_back_and_saves_them()
    {
        Prefs.StoreText(SettingKeys.StingKey, "G");
        Prefs.StoreText(SettingKeys.PauseKey, "P");
        OpenControls();
        Assert.Equal("G", TextOf("BindStingValue"));

        Click("ResetDefaults");

        Assert.Equal(("SPACE", "ESC"), (TextOf("BindStingValue"), TextOf("BindPauseValue")));
        // Reset saves the default under its key instead of deleting the entry.
        Assert.Equal("Space", Prefs.ReadText(SettingKeys.StingKey));
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 800, 1.5f)]
    [InlineData(800, 600, 0.75f)]
    public void The_page_s_buttons_stay_on_screen_and_apart_and_its_text_is_readable(int width, int height, float userScale)
    {
        Host.HeadlessGraphics.Width = width;
        Host.HeadlessGraphics.Height = height;
        Engine.Ui.UserScale = userScale;
        OpenControls();

        var buttons = new List<Button>();
        Engine.FindComponents(buttons);
        var areas = buttons.Select(button => (button.Name, Area: button.GetComponent<UiRect>()!.ScreenRect)).ToList();
        foreach (var (name, area) in areas)
        {
            // Half a unit is allowed at the right and bottom edges for rounding; the left and top
            // edges get none.
            Assert.True(area.X >= 0f && area.Y >= 0f && area.Right <= width + 0.5f && area.Bottom <= height + 0.5f, $"{name} at {area} is off the window");
            Assert.DoesNotContain(areas, other => other.Name != name && Overlap(area, other.Area));
        }

        // Text size is checked only at the normal scale, since a player who chooses 0.75 asks for
        // smaller text.
        if (userScale == 1f)
        {
            var texts = new List<Text>();
            Engine.FindComponents(texts);
            // Size on screen is the font size times the scale of its rectangle: 20 at a scale of
            // 0.9 gives 18 and passes, while 0.8 gives 16 and fails. Empty texts are left out.
            Assert.All(texts, text => Assert.True(text.Value.Length == 0 || text.FontSize * text.GetComponent<UiRect>()!.Scale >= 17f, $"\"{text.Value}\" is too small"));
        }
    }

    private void OpenControls()
    {
        LoadScene(SceneNames.Settings);
        Frames(1);
        Click("ControlsTab");
        Frames(1);
    }

    /// <summary>
    /// Areas count as overlapping only when they share more than half a unit both ways. With a
    /// right edge at 100.4 and a neighbour starting at 100 they merely touch; with the edge at 101
    /// they overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
