using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Tests.UI;

namespace Coilstrike.Platform.Tests.Input;

/// <summary>Holding the cursor for mouse look: asked for frame by frame, passed to the host once per change, and the held mouse is no pointer.</summary>
public sealed class HeldCursorTests
{
    private readonly PointerWorld world = new();
    private readonly Asker asker;

    public HeldCursorTests()
    {
        world.World.Host.NoDevices.HasCursor = true;
        asker = world.World.Add<Asker>("Asker");
        world.Frames();
    }

    private InputState Input => world.Engine.Input;

    [Fact]
    public void The_cursor_is_held_from_the_frame_after_the_first_ask_until_a_frame_does_not_ask()
    {
        asker.Asks = true;
        world.Frames();
        Assert.True(Input.CursorHeld);
        world.Frames(5);
        Assert.Equal([true], world.World.Host.NoDevices.CursorRequests);

        asker.Asks = false;
        world.Frames();
        Assert.False(Input.CursorHeld);

        // A removed asker asks no more: nothing it left behind holds the cursor.
        asker.Asks = true;
        world.Frames();
        world.Engine.Remove(asker.SceneObject);
        world.Frames(2);
        Assert.False(Input.CursorHeld);
        Assert.Equal([true, false, true, false], world.World.Host.NoDevices.CursorRequests);
    }

    [Fact]
    public void A_host_without_a_cursor_is_asked_once_and_holds_nothing()
    {
        world.World.Host.NoDevices.HasCursor = false;
        asker.Asks = true;
        world.Frames(10);

        Assert.False(Input.CursorHeld);
        Assert.Equal([true], world.World.Host.NoDevices.CursorRequests);
    }

    [Fact]
    public void The_held_mouse_moves_without_pointing_its_left_button_presses_nothing_and_the_jump_of_holding_is_not_movement()
    {
        var surface = world.AddSurface();
        var clicks = 0;
        world.AddButton("Button", new Vector2(640f, 360f), () => clicks++);
        Input.SetMousePosition(new Vector2(100f, 100f));
        world.Frames();
        asker.Asks = true;
        // The host puts the held cursor in the middle of the window: that is no movement.
        Input.SetMousePosition(new Vector2(640f, 360f));
        world.Frames();
        Assert.True(Input.CursorHeld);
        Input.SetMousePosition(new Vector2(700f, 300f));
        Assert.Equal(Vector2.Zero, Input.MouseMovement);
        world.Frames();

        Input.SetMousePosition(new Vector2(710f, 295f));
        Assert.Equal(new Vector2(10f, -5f), Input.MouseMovement);
        Input.SetPointer(new Vector2(640f, 360f), down: true);
        world.Frames();
        Assert.True(Input.IsMouseButtonDown(MouseButton.Left));
        Assert.False(Input.PointerHeld);
        Input.SetPointer(new Vector2(640f, 360f), down: false);
        world.Frames();

        Assert.Equal(0, clicks);
        Assert.Empty(surface.Take());
    }

    [Fact]
    public void Holding_the_cursor_lets_go_of_a_mouse_drag_under_way_without_a_click()
    {
        var surface = world.AddSurface();
        world.Mouse(300f, 300f, down: true);
        world.Mouse(340f, 300f, down: true);
        asker.Asks = true;
        world.Frames(2);

        Assert.Equal(["down", "begin", "drag 40,0", "end", "up"], surface.Take());
    }

    /// <summary>Asks to hold the cursor in every frame while <see cref="Asks"/> is true.</summary>
    private sealed class Asker : Component
    {
        public bool Asks { get; set; }

        protected internal override void OnFrame()
        {
            if (Asks)
            {
                Engine.Input.HoldCursor();
            }
        }
    }
}
