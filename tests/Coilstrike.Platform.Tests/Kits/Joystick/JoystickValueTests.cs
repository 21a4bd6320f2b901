/*
 * Tests the stick's output values and the knob's behaviour under mouse, keys and pad. The theory
 * turns a short text into pushes through Apply and Pair, runs a frame and compares both axes; the
 * two facts drag the knob by mouse and check its place, its release and what a switched-off stick
 * lets through. All of them act on one JoystickWorld field, which xUnit creates afresh for each
 * test case.
 */
using System.Globalization;
using System.Numerics;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

public sealed class JoystickValueTests
{
    private readonly JoystickWorld world = new();

    /// <summary>
    /// Each setup is a list of pushes: a key name, "pad:X,Y" for the raw left stick (y down as pads
    /// report it), "knob:X,Y" for a mouse drag from the stick's centre in radii (y down), "off" for a
    /// switched-off stick.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("W LeftShift", 0f, 0.3f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Down RightShift", 0f, -0.3f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("W D", 1f, 1f)]
    [InlineData("W S", 0f, 0f)]
    [InlineData("LeftShift", 0f, 0f)]
    [InlineData("pad:0.15,0", 0f, 0f)]
    [InlineData("pad:0,-0.2", 0f, 0f)]
    [InlineData("pad:0,-0.6", 0f, 0.5f)]
    [InlineData("pad:0.6,0", 0.5f, 0f)]
    [InlineData("pad:1,0", 1f, 0f)]
    [InlineData("pad:0,1", 0f, -1f)]
    [InlineData("knob:0.5,0", 0.5f, 0f)]
    [InlineData("knob:0,-0.5", 0f, 0.5f)]
    [InlineData("knob:0,3", 0f, -1f)]
    [InlineData("knob:2,-2", 0.70710677f, 0.70710677f)]
    [InlineData("knob:0.5,0 W", 0.5f, 0f)]
    [InlineData("knob:0,0 W", 0f, 1f)]
    [InlineData("W pad:1,0", 0f, 1f)]
    [InlineData("off W", 0f, 0f)]
    [InlineData("off pad:1,0", 0f, 0f)]
    [InlineData("off knob:0.5,0", 0f, 0f)]
    public void The_first_source_pushed_gives_the_values_exactly_0_at_rest(string setup, float horizontal, float vertical)
    {
        // Order counts: in "off knob:0.5,0" the stick is already off when the mouse presses it.
        foreach (var push in setup.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Apply(push);
        }

        world.Frames();

        // Sources are not mixed: a pushed knob beats the keys, and keys beat the pad on both axes,
        // so "W pad:1,0" gives (0, 1). A held but centred knob lets the keys through. The knob is
        // limited to a circle, so (2, -2) becomes (0.7071, 0.7071) with y flipped, while W and D
        // together give a full (1, 1).
        Assert.Equal(horizontal, world.Stick.HorizontalAxisValue, 1e-5f);
        Assert.Equal(vertical, world.Stick.VerticalAxisValue, 1e-5f);
        // The tolerance above would let a tiny remainder pass, and at rest even that would make a
        // body creep.
        if (horizontal == 0f && vertical == 0f)
        {
            Assert.Equal(Vector2.Zero, world.Value);
        }
    }

    [Fact]
    public void The_knob_follows_the_pointer_inside_the_base_and_stops_at_its_rim()
    {
        // This point is 50 pixels from the centre (a 3-4-5 triangle), which has to be less than
        // the stick's radius for the knob to reach it.
        world.DragKnob(new Vector2(30f, 40f));
        Assert.Equal(world.StickCentre + new Vector2(30f, 40f), world.Knob.ScreenRect.Center);
        Assert.True(world.Stick.IsDragged);

        world.Mouse(world.StickCentre + new Vector2(600f, 0f), down: true);
        Assert.Equal(world.StickCentre + new Vector2(world.StickRadius, 0f), world.Knob.ScreenRect.Center);

        // The release happens far outside the base, yet it must still reach the stick that took
        // the press.
        world.Mouse(world.StickCentre + new Vector2(600f, 0f), down: false);
        Assert.Equal(world.StickCentre, world.Knob.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, world.Value);
        Assert.False(world.Stick.IsDragged);
    }

    [Fact]
    public void A_switched_off_stick_hides_lets_go_of_its_pointer_and_lets_the_pointer_through_to_what_is_below()
    {
        world.DragKnob(new Vector2(50f, 0f));
        // The mouse button is still down here, so it is the switch alone that ends the drag.
        world.Stick.activated = false;
        world.Frames();
        Assert.False(world.Stick.IsDragged);
        Assert.False(world.Knob.GetComponent<Coilstrike.Platform.UI.Image>()!.Enabled);

        // The mouse has to come up first, or the next call would be a continued hold and not a new
        // press. Take then empties the log, leaving only what the new press causes.
        world.Mouse(world.StickCentre, down: false);
        world.Look.Take();
        world.Mouse(world.StickCentre, down: true);
        Assert.Equal(["down"], world.Look.Take());
    }

    private void Apply(string push)
    {
        var input = world.Input;
        if (push == "off")
        {
            world.Stick.activated = false;
        }
        else if (push.StartsWith("pad:", StringComparison.Ordinal))
        {
            var (x, y) = Pair(push);
            input.SetAxis(GamepadAxis.LeftX, x);
            input.SetAxis(GamepadAxis.LeftY, y);
        }
        else if (push.StartsWith("knob:", StringComparison.Ordinal))
        {
            var (x, y) = Pair(push);
            // Scales radii to pixels, so the cases hold for any stick size.
            world.DragKnob(new Vector2(x, y) * world.StickRadius);
        }
        else
        {
            // Any other word must be an exact Key name; Enum.Parse throws on a misspelt one.
            input.SetKey(Enum.Parse<Key>(push), true);
        }
    }

    /// <summary>
    /// Reads the two numbers after the colon: "pad:0,-0.6" gives (0, -0.6). The invariant culture
    /// keeps the point a decimal sign on every machine.
    /// </summary>
    private static (float X, float Y) Pair(string push)
    {
        var numbers = push[(push.IndexOf(':', StringComparison.Ordinal) + 1)..].Split(',');
        return (float.Parse(numbers[0], CultureInfo.InvariantCulture), float.Parse(numbers[1], CultureInfo.InvariantCulture));
    }
}
