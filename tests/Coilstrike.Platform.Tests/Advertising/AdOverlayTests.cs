/*
 * Checks how a full-screen advert takes over the screen and input, and how it gives them back.
 * Each test builds an advert world, shows an advert and usually waits out the close delay, because
 * the player can't close it earlier. Input state, scene objects and button presses are then read
 * through the engine, as a game would read them. Between them the tests cover scene loads, paused
 * time, a second advert, covered buttons and interface scale.
 */
using System.Numerics;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class AdOverlayTests
{
    [Fact]
    public void A_shown_interstitial_stays_on_screen_across_a_scene_load_and_takes_all_input_until_closed()
    {
        var world = new AdvertWorld();
        var input = world.Engine.Input;
        var advert = world.ShowInterstitial();
        // The key and the stick are held while the advert is up. They must read as idle until it
        // closes and as held afterwards, so capture hides the input state without wiping it.
        input.SetKey(Key.A, true);
        input.SetAxis(GamepadAxis.LeftX, 1f);

        world.Engine.Scenes.Load(AdvertWorld.Level);
        world.Frames();

        Assert.Equal(AdvertWorld.Level, world.Engine.Scenes.CurrentScene);
        Assert.Same(advert, world.Overlay.Current);
        Assert.NotNull(world.Engine.FindObject(AdOverlay.AdvertName, includeInactive: false));
        Assert.True(input.Captured);
        Assert.False(input.IsKeyDown(Key.A));
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));

        world.Wait(world.Adverts.Timings.InterstitialCloseDelay);
        world.Press(Key.Escape);

        Assert.False(world.Overlay.IsShowing);
        // The search includes inactive objects, so this shows that the advert is gone and not just
        // hidden.
        Assert.Null(world.Engine.FindObject(AdOverlay.AdvertName, includeInactive: true));
        Assert.False(input.Captured);
        Assert.True(input.IsKeyDown(Key.A));
        Assert.Equal(1f, input.GetAxis(GamepadAxis.LeftX));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_close_control_of_an_interstitial_appears_only_after_the_close_delay_even_while_the_game_is_paused(float timeScale)
    {
        var world = new AdvertWorld();
        world.Engine.Time.TimeScale = timeScale;
        var advert = world.ShowInterstitial();
        var close = world.Engine.FindObject(AdOverlay.CloseName, includeInactive: true)!;

        // The wait stops 0.1 seconds short of the delay, where both the close call and Escape must
        // be refused. The next wait of 0.1 completes it.
        world.Wait(world.Adverts.Timings.InterstitialCloseDelay - 0.1);
        Assert.False(close.ActiveInTree);
        Assert.False(advert.CloseByPlayer());
        world.Press(Key.Escape);
        Assert.True(world.Overlay.IsShowing);

        world.Wait(0.1);
        Assert.True(close.ActiveInTree);
        Assert.True(advert.CloseByPlayer());
        Assert.False(world.Overlay.IsShowing);
        // Closing works once: a second call on the same advert reports false.
        Assert.False(advert.CloseByPlayer());
    }

    [Fact]
    public void The_close_control_is_hidden_already_in_the_frame_that_shows_the_advert()
    {
        var world = new AdvertWorld();
        var interstitial = world.LoadInterstitial();
        world.WaitForLoads();
        var caller = world.Engine.CreateObject("Caller").AddComponent<Fixtures.Recorder>();
        // The advert is shown from inside a component's update, so it appears in the middle of a
        // frame. The handler then clears itself so that it runs only once.
        caller.OnUpdate = self =>
        {
            interstitial.Show();
            self.OnUpdate = null;
        };

        world.Frames();

        Assert.True(world.Overlay.IsShowing);
        // A single frame has run, so a control that waited for its first update to hide itself
        // could still be visible here.
        Assert.False(world.Engine.FindObject(AdOverlay.CloseName, includeInactive: true)!.ActiveInTree);
    }

    [Fact]
    public void The_key_that_closes_the_advert_does_not_reach_the_game()
    {
        var world = new AdvertWorld();
        world.ShowInterstitial();
        // Made after the advert, as the objects of a screen loaded under it are: it updates after the advert.
        var listener = world.Engine.CreateObject("Listener").AddComponent<Fixtures.Recorder>();
        var heard = 0;
        // Counts the frames in which the game sees the press, which must be none, even though the
        // advert is already closed by the end of that frame.
        listener.OnUpdate = self => heard += self.Engine.Input.WasKeyPressed(Key.Escape) ? 1 : 0;
        world.Wait(world.Adverts.Timings.InterstitialCloseDelay);

        world.Press(Key.Escape);

        Assert.False(world.Overlay.IsShowing);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_second_advert_is_refused_while_one_is_on_screen()
    {
        var world = new AdvertWorld();
        var results = new List<VideoOutcome>();
        // This one is loaded but not yet shown, so that it is ready to ask for the screen while
        // the first advert has it.
        var waiting = world.LoadInterstitial("unit-second");
        world.Adverts.Video.Initialize("game-main", testMode: false);
        var first = world.ShowInterstitial();

        waiting.Show();
        world.Adverts.Video.Show(new VideoShowRequest { WhenDone = results.Add });
        world.Frames();

        Assert.Same(first, world.Overlay.Current);
        // A refused advert isn't used up. The interstitial stays loaded, and the video reports a
        // failure to its caller but is still ready for another try.
        Assert.True(waiting.IsLoaded());
        Assert.Equal([VideoOutcome.Failed], results);
        Assert.True(world.Adverts.Video.IsReady());
    }

    [Fact]
    public void A_button_of_a_screen_below_the_advert_is_covered_until_the_advert_closes()
    {
        var world = new AdvertWorld();
        var canvas = world.Engine.CreateObject("Canvas").AddComponent<Canvas>();
        var play = world.Engine.CreateObject("Play", canvas.Transform).AddComponent<UiRect>();
        play.Place(Anchor.Center, Vector2.Zero, new Vector2(300f, 80f));
        var button = play.AddComponent<Image>().AddComponent<Button>();
        // Establishes that the button can be pressed before the advert, so the null result below
        // is down to the advert alone.
        Assert.Same(button, world.Engine.Ui.FindPressableButton("Play", out _));

        var advert = world.ShowInterstitial();
        Assert.Null(world.Engine.Ui.FindPressableButton("Play", out var whyNot));
        Assert.Equal("Play is covered by Advert", whyNot);

        world.Wait(world.Adverts.Timings.InterstitialCloseDelay);
        Assert.True(advert.CloseByPlayer());
        world.Frames();
        Assert.Same(button, world.Engine.Ui.FindPressableButton("Play", out _));
    }

    [Fact]
    public void An_advert_fits_the_window_whatever_the_players_interface_scale()
    {
        var world = new AdvertWorld();
        // The player's scale is doubled, which would push the card past the window's edges if the
        // advert followed it unchecked.
        world.Engine.Ui.UserScale = 2f;

        world.ShowInterstitial();
        world.Frames();

        var card = world.Engine.FindObject("AdvertCard", includeInactive: false)!.GetComponent<UiRect>()!.ScreenRect;
        var screen = world.Engine.ScreenSize;
        // All four edges must lie within the screen, so a card that is centred but too large fails
        // as well.
        Assert.True(card.X >= 0f && card.Y >= 0f && card.X + card.Width <= screen.X && card.Y + card.Height <= screen.Y, $"card at {card}");
    }
}
