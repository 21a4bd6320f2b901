/*
 * Tests the on-screen button, alone and together with the stick and the look surface beneath them.
 * The constructor records the button's press and release events in a list, and the tests compare
 * that list, the held state and the look surface's log after each pointer step. The later tests
 * cover the two ways of taking a control away, switching it off and hiding it, and what each does
 * to its images, its caption and its input.
 */
using System.Numerics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

public sealed class OnScreenButtonTests
{
    private readonly JoystickWorld world = new();
    private readonly List<string> heard = [];

    public OnScreenButtonTests()
    {
        world.Button.Pressed += () => heard.Add("pressed");
        world.Button.Released += () => heard.Add("released");
    }

    [Fact]
    public void A_pointer_down_on_the_button_holds_it_until_that_pointer_lets_go_anywhere()
    {
        world.Mouse(world.ButtonCentre, down: true);
        Assert.True(world.Button.IsHeld);
        Assert.Equal(["pressed"], heard);

        // The pointer slides off the button while still down; only the release on the line after
        // next may end the hold.
        world.Mouse(new Vector2(200f, 100f), down: true);
        Assert.True(world.Button.IsHeld);
        world.Mouse(new Vector2(200f, 100f), down: false);

        Assert.False(world.Button.IsHeld);
        Assert.Equal(["pressed", "released"], heard);
        // An empty log proves that the look surface below got no part of the press, the slide or
        // the release.
        Assert.Empty(world.Look.Take());
    }

    [Fact]
    public void A_switched_off_button_lets_go_hides_and_cannot_be_pressed()
    {
        world.Mouse(world.ButtonCentre, down: true);
        world.Button.activated = false;
        // The button lets go during this frame, though the mouse is still down on it.
        world.Frames();
        Assert.False(world.Button.IsHeld);
        Assert.Equal(["pressed", "released"], heard);
        Assert.False(world.Button.GetComponent<Image>()!.Enabled);

        world.Mouse(world.ButtonCentre, down: false);
        world.Mouse(world.ButtonCentre, down: true);
        // SetHeld needs no pointer, so it has to be refused separately while the button is off.
        world.Button.SetHeld(true);

        Assert.False(world.Button.IsHeld);
        Assert.Equal(["pressed", "released"], heard);
        // With the button off, the second press falls through to the look surface.
        Assert.Equal(["down"], world.Look.Take());
    }

    [Fact]
    public void Three_fingers_at_once_push_the_stick_hold_the_button_and_drag_the_look()
    {
        var stick = world.StickCentre;
        // Finger runs no frame, so all three touches land in the same one.
        world.Finger(1, stick);
        world.Finger(2, world.ButtonCentre);
        world.Finger(3, new Vector2(640f, 300f));
        world.Frames();
        // Screen y runs down, so half a radius up is a negative offset and reads as +0.5.
        world.Finger(1, stick + new Vector2(0f, -world.StickRadius / 2f));
        world.Finger(3, new Vector2(700f, 300f));
        world.Frames();

        Assert.Equal(new Vector2(0f, 0.5f), world.Value);
        Assert.True(world.Button.IsHeld);
        // Finger 3 went from x 640 to 700, hence "drag 60,0".
        Assert.Equal(["down", "begin", "drag 60,0"], world.Look.Take());

        // Finger 2 is not mentioned again: a touch stays down until it is set otherwise, so the
        // button must remain held.
        world.Finger(1, stick, down: false);
        world.Finger(3, new Vector2(700f, 290f));
        world.Frames();

        Assert.Equal(Vector2.Zero, world.Value);
        Assert.True(world.Button.IsHeld);
        // Moving from y 300 to 290 is logged as +10, because drag deltas count y upwards.
        Assert.Equal(["drag 0,10"], world.Look.Take());
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("hidden")]
    public void A_button_that_goes_takes_its_caption_with_it_and_a_hidden_one_cannot_be_pressed(string how)
    {
        // The caption is a child of the button, so it must follow the button's visibility without
        // being told.
        var caption = world.Engine.CreateObject("Caption", world.Button.Transform);
        caption.AddComponent<UiRect>().Fill();
        var text = caption.AddComponent<Text>();
        text.Value = "FIRE";
        world.Frames();
        Assert.True(text.Enabled);

        if (how == "hidden")
        {
            world.Button.Shown = false;
        }
        else
        {
            world.Button.activated = false;
        }

        world.Frames();
        Assert.False(text.Enabled);
        Assert.False(world.Button.GetComponent<Image>()!.Enabled);
        world.Mouse(world.ButtonCentre, down: true);
        world.Mouse(world.ButtonCentre, down: false);
        Assert.Empty(heard);

        // Setting both flags restores either case, whichever one was cleared.
        world.Button.Shown = true;
        world.Button.activated = true;
        world.Frames();
        Assert.True(text.Enabled);
        Assert.True(world.Button.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_hidden_stick_draws_nothing_and_lets_go_of_its_finger_but_the_keys_still_push_it()
    {
        world.DragKnob(new Vector2(0f, -world.StickRadius));
        Assert.Equal(new Vector2(0f, 1f), world.Value);

        world.Stick.Shown = false;
        // The mouse button is never released in this test; hiding the stick is what returns the
        // value to zero.
        world.Frames();
        Assert.Equal(Vector2.Zero, world.Value);
        Assert.False(world.Stick.GetComponent<Image>()!.Enabled);
        Assert.False(world.Knob.GetComponent<Image>()!.Enabled);

        world.Input.SetKey(Platform.Input.Key.W, true);
        // No frame runs after the key is set, so the value has to be read from the input on
        // demand.
        Assert.Equal(new Vector2(0f, 1f), world.Value);
    }
}
