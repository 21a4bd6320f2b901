/*
 * Checks the script commands that fake input: key, axis, drag, mouse, touch and hold. Run parses a
 * script, makes it the driver of a GameRunner and plays it in a scene made by Build, where an
 * InputProbe writes down the held input of each frame and a PointerLog on a full-size surface
 * records pointer events. Most tests use IdleDevicesHost, whose every poll writes all devices as
 * released, so scripted input has to survive that. Frame counts follow from 60 frames a second.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.Tests.UI;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class InputScriptCommandsTests
{
    private readonly TestWorld world = new(new SceneRegistry().Add("Probe", Build));

    /// <summary>
    /// Looked up at each use, because the object exists only after Run has loaded the scene.
    /// </summary>
    private InputProbe Probe => world.Get<InputProbe>("Probe");

    private PointerLog Surface => world.Get<PointerLog>("Surface");

    [Fact]
    public void A_held_key_stays_down_frame_after_frame_though_every_poll_lets_go_of_it()
    {
        var (exit, _, frames, host) = Run("key W down\nframes 5\nkey W up\nframes 3", idleDevices: true);

        Assert.Equal(0, exit);
        Assert.Equal(8, frames);
        // Confirms that the host really polled, and so released W, at least once a frame;
        // otherwise the held key below would prove nothing.
        Assert.True(host!.Polls >= 8);
        // The key lines take no frame of their own: the five frames after the press see W and the
        // three after the release do not.
        Assert.Equal(["W", "W", "W", "W", "W", "", "", ""], Probe.Held);
    }

    [Fact]
    public void The_pinned_stick_reads_as_the_joystick_does_with_forward_positive_until_axis_0_0()
    {
        var (exit, _, _, _) = Run("axis 0 1\nframes 2\naxis -1 0\nframes 2\naxis 0.6 0\nframes 1\naxis 0 0\nframes 2", idleDevices: true);

        Assert.Equal(0, exit);
        // One entry for each of the 2 + 2 + 1 + 2 frames. The pinned 0.6 reads back as 0.5,
        // because the values come through the joystick kit, which reshapes a partial push but
        // leaves 0 and full deflection as they are.
        Assert.Equal(["0,1", "0,1", "-1,0", "-1,0", "0.5,0", "0,0", "0,0"], Probe.Axes);
    }

    [Fact]
    public void A_drag_presses_moves_evenly_and_lets_go_while_its_line_waits()
    {
        var (exit, _, frames, _) = Run("drag 300 300 500 240 0.5", idleDevices: true);

        Assert.Equal(0, exit);
        // Pressed on frame 0, moved over the 30 frames of half a second, let go on the next; the line ends before the one after.
        Assert.Equal(32, frames);
        var events = Surface.Events;
        Assert.Equal(["down", "begin"], events.Take(2));
        Assert.Equal(["end", "up"], events.TakeLast(2));
        Assert.Equal(29, events.Count(entry => entry.StartsWith("drag ", StringComparison.Ordinal)));
        // The drag covers 200 pixels across in 30 frames, 6.67 each, and y falls by 60, 2 each.
        // The log shows that 2 as positive, so its vertical sense is opposite to that of the
        // script's window pixels.
        Assert.All(events.Where(entry => entry.StartsWith("drag ", StringComparison.Ordinal)), entry => Assert.Equal("drag 6.67,2", entry));
        var data = Surface.Data[^1];
        Assert.Equal(new Vector2(300, 300), data.PressPosition);
        Assert.Equal(new Vector2(500, 240), data.Position);
    }

    [Fact]
    public void A_mouse_move_moves_the_cursor_evenly_by_its_distance_with_no_button_down()
    {
        var (exit, _, frames, _) = Run("mouse 30 -12 0.5\nframes 2", idleDevices: true);

        Assert.Equal(0, exit);
        Assert.Equal(32, frames);
        // Frame 0 places the cursor where the host's was (its first frame moves it there from the origin).
        var total = Probe.Moves.Skip(1).Aggregate(Vector2.Zero, static (sum, move) => sum + move);
        // The first entry is left out of the sum, since it holds the jump to the resting cursor
        // and not scripted movement.
        Assert.Equal(30f, total.X, 3);
        Assert.Equal(-12f, total.Y, 3);
        // 30 pixels over the 30 frames of half a second is one pixel a frame.
        Assert.All(Probe.Moves.Skip(1).Take(29), static move => Assert.Equal(1f, move.X, 3));
        Assert.Empty(Surface.Events);
    }

    [Fact]
    public void A_touch_puts_a_finger_down_for_its_seconds_and_lifts_it_before_the_next_line()
    {
        var (exit, _, _, _) = Run("touch 400 300 0.25\nframes 2", idleDevices: true);

        Assert.Equal(0, exit);
        // A quarter of a second is 15 frames with one finger down.
        Assert.Equal(15, Probe.Fingers.Count(static count => count == 1));
        Assert.Equal(0, Probe.Fingers[^1]);
        // The finger does not move, so lifting it ends in a click, where the drag above ends in
        // "end" and "up".
        Assert.Equal(["down", "up", "click"], Surface.Events);
        Assert.Equal(new Vector2(400f, 300f), Surface.Data[0].Position);
    }

    [Theory]
    [InlineData("W")]
    [InlineData("South")]
    [InlineData("MouseRight")]
    public void A_hold_keeps_the_input_down_for_its_seconds_then_lets_go_before_the_next_line(string name)
    {
        var (exit, _, frames, _) = Run($"hold {name} 0.5\nhold {name} 0.1", idleDevices: true);

        Assert.Equal(0, exit);
        // Half a second holds for 30 frames and a tenth for 6, and each hold adds one frame for
        // letting go: 31 + 7.
        Assert.Equal(31 + 7, frames);
        // The empty entry between the two holds matters: without a released frame the game would
        // see one long press instead of two.
        Assert.Equal([.. Enumerable.Repeat(name, 30), "", .. Enumerable.Repeat(name, 6), ""], Probe.Held);
    }

    [Theory]
    [InlineData("key W down\nkey South down\nkey MouseRight down\naxis 0 1", 0)]
    [InlineData("key W down\nkey South down\nkey MouseRight down\naxis 0 1\nexpect scene Elsewhere", 1)]
    public void Whatever_the_script_held_is_let_go_when_it_ends(string script, int expectedExit)
    {
        // Runs without the idle devices, whose polls write everything as released and could hide
        // input that the script itself left held.
        var (exit, _, _, _) = Run(script, idleDevices: false);

        Assert.Equal(expectedExit, exit);
        var input = world.Engine.Input;
        Assert.False(input.IsKeyDown(Key.W));
        Assert.False(input.IsButtonDown(GamepadButton.South));
        Assert.False(input.IsMouseButtonDown(MouseButton.Right));
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftY));
        Assert.False(input.Overlay.IsActive);
    }

    [Theory]
    [InlineData("key Banana down", "no key, pad button or mouse button named Banana")]
    [InlineData("key None down", "no key, pad button or mouse button named None")]
    [InlineData("key 5 down", "no key, pad button or mouse button named 5")]
    [InlineData("key w down", "no key, pad button or mouse button named w")]
    [InlineData("key W sideways", "expected down or up, found \"sideways\"")]
    [InlineData("key W", "expected: key NAME down|up (NAME: a key such as W, LeftShift or Space, a pad button such as South or DPadUp, or MouseLeft, MouseRight, MouseMiddle)")]
    [InlineData("axis 1.5 0", "a stick value lies from -1 to 1, found 1.5 0")]
    [InlineData("axis left 0", "expected a number, found \"left\"")]
    [InlineData("drag 1 2 3", "expected: drag X1 Y1 X2 Y2 SECONDS (window pixels)")]
    [InlineData("drag 10 10 1280 10 1", "the point 1280 10 lies outside the 1280x720 window")]
    [InlineData("drag 10 -1 20 10 1", "the point 10 -1 lies outside the 1280x720 window")]
    [InlineData("hold MouseWheel 1", "no key, pad button or mouse button named MouseWheel")]
    [InlineData("mouse 10 up 1", "expected a number, found \"up\"")]
    [InlineData("touch 10 900 1", "the point 10 900 lies outside the 1280x720 window")]
    public void A_bad_input_line_fails_saying_what_is_wrong(string line, string found)
    {
        var (exit, errors, _, _) = Run(line, idleDevices: true);

        Assert.Equal(1, exit);
        // The message repeats the faulty line with its number, then gives the reason on a second,
        // indented line.
        Assert.Equal($"Script line 1 failed: {line}\n  found instead: {found}", errors.TrimEnd('\n'));
    }

    private (int Exit, string Errors, long Frames, IdleDevicesHost? Host) Run(string script, bool idleDevices)
    {
        // A fixed line ending keeps the expected messages the same on each operating system.
        using var errors = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(ScriptParser.Parse(script), StandardScriptCommands.Create(), errors);
        var host = idleDevices ? new IdleDevicesHost(world.Host) : null;
        // The cast gives the two host types a common type for the ?? operator. The frame limit
        // stops a script that never finishes, which then shows up as exit code 1 and not as a
        // hanging test.
        var game = new GameRunner((IGameHost?)host ?? world.Host, world.Engine) { Driver = runner, MaxFrames = 1000 };
        var exit = game.Run();
        return (exit, errors.ToString(), game.FramesRun, host);
    }

    private static void Build(Engine engine)
    {
        engine.CreateObject("Probe").AddComponent<InputProbe>();
        var canvas = engine.CreateObject("Canvas").AddComponent<Canvas>();
        var surface = engine.CreateObject("Surface", canvas.Transform);
        // The surface fills the canvas, so the points used by the drag and touch scripts land on
        // the object that carries the PointerLog.
        surface.AddComponent<UiRect>().Fill();
        surface.AddComponent<Image>();
        surface.AddComponent<PointerLog>();
    }
}
