/*
 * Follows presses, drags and releases through the event log of a surface that fills a 1280×720
 * canvas, where one pixel is one canvas unit. A pointer call with the mouse sets its state and
 * runs one frame, so the events logged between two takes belong to known frames. The log's Take
 * empties the event names but keeps the data records, which lets tests compare records across
 * takes. Expected drag movements are the change since the previous frame with y turned upwards,
 * while the positions passed in count y downwards.
 */
using System.Numerics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

public sealed class PointerDragTests
{
    private readonly PointerWorld pointers = new();
    private readonly PointerLog surface;

    public PointerDragTests()
    {
        surface = pointers.AddSurface();
        pointers.Frames();
    }

    [Fact]
    public void A_drag_goes_down_begins_past_the_threshold_drags_with_y_up_rests_on_a_still_frame_then_ends_and_lets_go()
    {
        pointers.Mouse(300, 300, down: true);
        Assert.Equal(["down"], surface.Take());
        // This record is updated in place during the whole press, so the later asserts on data
        // read its current state and not a snapshot.
        var data = surface.Data[0];
        Assert.Equal(PointerInfo.MouseId, data.PointerId);
        Assert.Equal(new Vector2(300, 300), data.PressPosition);

        // Five pixels are within the threshold: the record's Delta already changes, but no event
        // is sent.
        pointers.Mouse(305, 300, down: true);
        Assert.Empty(surface.Take());
        Assert.False(data.Dragging);
        Assert.Equal(new Vector2(5, 0), data.Delta);

        // Now about 18 pixels from the press, so the drag begins. The movement is taken from the
        // last frame and not from the press: 315 - 305 = 10 across and 300 - 290 = 10 up.
        pointers.Mouse(315, 290, down: true);
        Assert.Equal(["begin", "drag 10,10"], surface.Take());
        Assert.True(data.Dragging);

        // A frame without movement sends no drag event but must reset Delta, or a reader would see
        // the last movement again.
        pointers.Mouse(315, 290, down: true);
        Assert.Empty(surface.Take());
        Assert.Equal(Vector2.Zero, data.Delta);
        Assert.Equal(new Vector2(315, 290), data.Position);

        pointers.Mouse(320, 300, down: true);
        Assert.Equal(["drag 5,-10"], surface.Take());

        pointers.Mouse(320, 300, down: false);
        Assert.Equal(["end", "up"], surface.Take());
        Assert.All(surface.Data, seen => Assert.Same(data, seen));
        Assert.Equal(Vector2.Zero, data.Delta);

        // A new press gets a new record, so state from the finished drag cannot leak into it.
        pointers.Mouse(320, 300, down: true);
        Assert.Equal(["down"], surface.Take());
        Assert.NotSame(data, surface.Data[^1]);
    }

    /// <summary>
    /// Here the pointer moves and lifts in the same frame. 306,304 is about 7.2 pixels from the
    /// press and still clicks; 20 pixels is a drag, and its begin, drag, end and up all come from
    /// that one frame. For 1000,650 the y movement is 300 - 650 = -350.
    /// </summary>
    [Theory]
    [InlineData(306, 304, new[] { "down", "up", "click" })]
    [InlineData(320, 300, new[] { "down", "begin", "drag 20,0", "end", "up" })]
    [InlineData(1000, 650, new[] { "down", "begin", "drag 700,-350", "end", "up" })]
    public void A_press_and_release_on_the_element_clicks_unless_it_became_a_drag(float releaseX, float releaseY, string[] expected)
    {
        pointers.Mouse(300, 300, down: true);
        pointers.Mouse(releaseX, releaseY, down: false);

        Assert.Equal(expected, surface.Take());
    }

    [Fact]
    public void A_release_over_another_element_is_no_click()
    {
        var other = pointers.AddSurface("Other", pointers.Canvas.Transform);
        other.GetComponent<UiRect>()!.Place(Anchor.TopLeft, new Vector2(600, 0), new Vector2(100, 100));
        pointers.Frames();

        pointers.Mouse(300, 300, down: true);
        // The pointer is now over the other element, yet the drag stays with the surface that was
        // pressed.
        pointers.Mouse(650, 50, down: true);
        pointers.Mouse(300, 300, down: false);
        // Back on the element after a drag: still no click.
        Assert.Equal(["down", "begin", "drag 350,250", "drag -350,-250", "end", "up"], surface.Take());

        pointers.Mouse(650, 50, down: true);
        pointers.Mouse(655, 50, down: false);
        Assert.Empty(surface.Take());
        // The other element's log was not taken before, so this also proves that it heard nothing
        // of the drag that passed over it.
        Assert.Equal(["down", "up", "click"], other.Take());
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_drags_nothing_under_it_and_a_drag_released_on_a_button_does_not_press_it()
    {
        var clicks = 0;
        // The button sits on the surface's own object tree: a drag from it still must not reach the surface.
        pointers.AddButton("Fire", new Vector2(640, 360), () => clicks++, surface.Transform);
        pointers.Frames();

        pointers.Mouse(640, 360, down: true);
        pointers.Mouse(700, 300, down: true);
        // Released at 900,100, outside the button's 540 to 740 by 310 to 410, so the button must
        // not click either.
        pointers.Mouse(900, 100, down: false);
        Assert.Empty(surface.Take());
        Assert.Equal(0, clicks);

        pointers.Mouse(300, 300, down: true);
        pointers.Mouse(640, 360, down: true);
        pointers.Mouse(640, 360, down: false);
        Assert.Equal(["down", "begin", "drag 340,-60", "end", "up"], surface.Take());
        Assert.Equal(0, clicks);

        // A plain click as a control: the button does work, so the zero counts above come from the
        // drags.
        pointers.Mouse(640, 360, down: true);
        pointers.Mouse(640, 360, down: false);
        Assert.Equal(1, clicks);
        Assert.Empty(surface.Take());
    }

    [Theory]
    [InlineData("an advert captures the input")]
    [InlineData("a blocking canvas covers it")]
    [InlineData("its canvas is hidden")]
    [InlineData("the window loses the focus")]
    public void A_drag_cut_off_ends_cleanly_and_the_pointer_stays_silent_until_it_is_lifted(string cutOff)
    {
        var input = pointers.Engine.Input;
        pointers.Mouse(300, 300, down: true);
        pointers.Mouse(340, 300, down: true);
        Assert.Equal(["down", "begin", "drag 40,0"], surface.Take());

        // The canvas is created in all four cases but stays active only in the blocking one. It
        // has no image, so BlocksInputBelow alone must stop the input.
        var blocker = pointers.World.Add<Canvas>("Advert");
        blocker.SortOrder = 10;
        blocker.BlocksInputBelow = cutOff == "a blocking canvas covers it";
        blocker.SceneObject.SetActive(blocker.BlocksInputBelow);
        input.Captured = cutOff == "an advert captures the input";
        input.WindowFocused = cutOff != "the window loses the focus";
        if (cutOff == "its canvas is hidden")
        {
            pointers.Canvas.SceneObject.SetActive(false);
        }

        // The mouse has moved 40 pixels further, but the cut-off frame reports only the end and
        // the release, with no last drag.
        pointers.Mouse(380, 300, down: true);
        Assert.Equal(["end", "up"], surface.Take());
        Assert.False(surface.Data[^1].Dragging);

        // Removes the obstacle with the button still held. The surface must stay silent through
        // the move and the release, and hear again only from a fresh press.
        input.Captured = false;
        input.WindowFocused = true;
        blocker.SceneObject.SetActive(false);
        pointers.Canvas.SceneObject.SetActive(true);
        pointers.Mouse(420, 300, down: true);
        pointers.Mouse(420, 300, down: false);
        Assert.Empty(surface.Take());

        pointers.Mouse(420, 300, down: true);
        Assert.Equal(["down"], surface.Take());
    }

    [Fact]
    public void Each_finger_is_followed_on_its_own_and_one_lifted_ends_only_its_drag()
    {
        var left = pointers.AddSurface("Left", pointers.Canvas.Transform);
        left.GetComponent<UiRect>()!.Place(Anchor.TopLeft, Vector2.Zero, new Vector2(400, 720));
        pointers.Frames();
        var input = pointers.Engine.Input;

        // Both touches are set before the frame runs, so the two fingers are handled in the same
        // frame. Finger 7 lands on the left element, 400 units wide, and finger 9 on the surface
        // beside it.
        input.SetTouch(7, new Vector2(100, 400), down: true);
        input.SetTouch(9, new Vector2(900, 400), down: true);
        pointers.Frames();
        input.SetTouch(7, new Vector2(100, 350), down: true);
        input.SetTouch(9, new Vector2(960, 400), down: true);
        pointers.Frames();
        input.SetTouch(7, new Vector2(100, 350), down: false);
        // Finger 9 keeps moving in the very frame that lifts finger 7, so its log must show
        // another drag and no end.
        input.SetTouch(9, new Vector2(980, 410), down: true);
        pointers.Frames();

        Assert.Equal(["down", "begin", "drag 0,50", "end", "up"], left.Take());
        Assert.Equal(["down", "begin", "drag 60,0", "drag 20,-10"], surface.Take());
        Assert.Equal([7, 7, 7, 7, 7], left.Data.Select(data => data.PointerId));
        Assert.Equal(9, surface.Data[0].PointerId);
    }
}
