/*
 * Tests the engine-wide joystick system: how it picks a stick and a button, and how it answers an
 * axis asked for by name. The theory uses the ready-made JoystickWorld and either leaves its stick
 * active or switches it off, to compare the two input paths. The other test builds two scenes with
 * two sticks and two buttons each, then switches controls off and on and changes scene to see that
 * the kit's choice follows.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits.Joystick;

public sealed class JoystickKitTests
{
    [Theory]
    [InlineData("Vertical", "W", false, 1f)]
    [InlineData("Vertical", "S", false, -1f)]
    [InlineData("Horizontal", "A", false, -1f)]
    [InlineData("Horizontal", "padx", false, 0.5f)]
    [InlineData("Vertical", "pady", false, -0.5f)]
    [InlineData("Horizontal", "pady", false, 0f)]
    [InlineData("Vertical", "", false, 0f)]
    [InlineData("Jump", "W", false, 0f)]
    [InlineData("vertical", "W", false, 0f)]
    [InlineData("Vertical", "W", true, 1f)]
    [InlineData("Horizontal", "knob", true, 0.5f)]
    [InlineData("Horizontal", "knob", false, 0f)]
    [InlineData("Vertical", "W off", true, 0f)]
    [InlineData("Jump", "knob", true, 0f)]
    public void An_axis_by_name_reads_the_first_joystick_else_the_keyboard_and_pad(string name, string pushes, bool withJoystick, float expected)
    {
        var world = new JoystickWorld();
        if (!withJoystick)
        {
            // An inactive stick must count as no stick at all: the kit then returns null for it
            // and reads keys and pad itself.
            world.Stick.SceneObject.SetActive(false);
        }

        var kit = JoystickKit.For(world.Engine);
        foreach (var push in pushes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (push)
            {
                case "padx":
                    // The expected 0.5 fits a dead zone of 0.2: (0.6 - 0.2) / (1 - 0.2).
                    world.Input.SetAxis(GamepadAxis.LeftX, 0.6f);
                    break;
                case "pady":
                    // Raw pad y runs down, so +0.6 here reads as -0.5 on the vertical axis.
                    world.Input.SetAxis(GamepadAxis.LeftY, 0.6f);
                    break;
                case "knob":
                    world.DragKnob(new Vector2(world.StickRadius / 2f, 0f));
                    break;
                case "off":
                    // The component is off but its object stays active, so the kit still returns
                    // this stick and reads 0 from it, with no fallback to the held key.
                    world.Stick.activated = false;
                    break;
                default:
                    world.Input.SetKey(Enum.Parse<Key>(push), true);
                    break;
            }
        }

        world.Frames();

        Assert.Equal(withJoystick ? world.Stick : null, kit.Joystick);
        // Axis names are case-sensitive: "vertical" gives 0 like the unknown "Jump", without
        // throwing.
        Assert.Equal(expected, kit.GetAxis(name), 1e-4f);
    }

    [Fact]
    public void The_kit_is_one_system_per_engine_and_finds_the_first_live_stick_and_button_of_the_loaded_scene()
    {
        var world = new TestWorld(new SceneRegistry().Add("First", BuildControls).Add("Second", BuildControls)).Started();
        var kit = JoystickKit.For(world.Engine);
        Assert.Same(kit, JoystickKit.For(world.Engine));
        Assert.Same(kit, world.Engine.GetSystem<JoystickKit>());

        var (firstStick, firstButton) = (kit.Joystick!, kit.Button!);
        Assert.Equal(("Stick1", "Button1"), (firstStick.Name, firstButton.Name));
        // The stick goes by its component and the button by its object, so both ways of dropping
        // out of the search are covered.
        firstStick.Enabled = false;
        firstButton.SceneObject.SetActive(false);
        Assert.Equal(("Stick2", "Button2"), (kit.Joystick!.Name, kit.Button!.Name));
        firstStick.Enabled = true;
        firstButton.SceneObject.SetActive(true);
        // Switched on again, it comes after the stick that stayed on.
        Assert.Equal("Stick2", kit.Joystick!.Name);

        world.Engine.Scenes.Load("Second");
        world.Frames();
        // The kit outlives the scene, so it must drop the controls of "First" and find live ones
        // in "Second".
        Assert.NotSame(firstStick, kit.Joystick);
        Assert.False(kit.Joystick!.SceneObject.IsRemoved);
        Assert.False(kit.Button!.SceneObject.IsRemoved);
    }

    /// <summary>
    /// Creation order matters: the test expects Stick1 and Button1 to be found before the second
    /// pair.
    /// </summary>
    private static void BuildControls(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>();
        OnScreenJoystick.Create(canvas, "Stick1");
        OnScreenJoystick.Create(canvas, "Stick2", offset: new Vector2(300f, 0f));
        OnScreenButton.Create(canvas, "Button1");
        OnScreenButton.Create(canvas, "Button2", offset: new Vector2(-200f, 0f));
    }
}
