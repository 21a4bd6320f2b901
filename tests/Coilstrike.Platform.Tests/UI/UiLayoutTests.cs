/*
 * Checks where interface elements land in window pixels and how large a canvas is drawn. The tests
 * set the headless window size and the canvas or interface settings, run the layout, then read the
 * resulting rectangles or scale factor. Sizes are in units of a 1280×720 reference, and the plain
 * fit is the smaller of width / 1280 and height / 720. The player's scale, a canvas's minimum area
 * and a pixel floor then adjust that fit, and the range test asks for the limits directly.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

public sealed class UiLayoutTests
{
    private readonly TestWorld world = new TestWorld().Started();

    /// <summary>
    /// In the 640×720 row the scale is 0.5, so the canvas is 1280×1440 units. The anchor is at
    /// 640,1440, the position lowers it to 1430, and the pivot takes off half the width and the
    /// full height: 540,1390, or 270,695 in pixels. Where the anchors differ, Size is added to the
    /// span between them, so -20 on 1280 gives 1260.
    /// </summary>
    [Theory]
    // window, anchor min, anchor max, pivot, position, size: the element's rectangle in window pixels
    [InlineData(1280, 720, 0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1280, 720, 1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 1170, 650, 100, 50)]
    [InlineData(1280, 720, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0, 0, 100, 100, 590, 310, 100, 100)]
    [InlineData(1280, 720, 0.5, 0.5, 0.5, 0.5, 0, 0, 0, 0, 100, 100, 640, 360, 100, 100)]
    [InlineData(1920, 1080, 0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 15, 30, 150, 75)]
    [InlineData(2560, 720, 1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 2450, 650, 100, 50)]
    [InlineData(2560, 720, 0.5, 0, 0.5, 0, 0.5, 0, 0, 10, 200, 40, 1180, 10, 200, 40)]
    [InlineData(640, 720, 0.5, 1, 0.5, 1, 0.5, 1, 0, -10, 200, 40, 270, 695, 100, 20)]
    [InlineData(1280, 720, 0, 0, 1, 1, 0.5, 0.5, 0, 0, -20, -20, 10, 10, 1260, 700)]
    [InlineData(1920, 1080, 0, 0, 1, 1, 0.5, 0.5, 0, 0, -20, -20, 15, 15, 1890, 1050)]
    [InlineData(1280, 720, 0, 1, 1, 1, 0.5, 1, 0, -10, -40, 80, 20, 630, 1240, 80)]
    [InlineData(2560, 1440, 0, 1, 1, 1, 0.5, 1, 0, -10, -40, 80, 40, 1260, 2480, 160)]
    public void Elements_sit_by_their_anchors_pivot_and_size_in_the_scaled_reference_space(
        int width, int height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float x, float y, float sizeX, float sizeY, float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        world.Host.HeadlessGraphics.Width = width;
        world.Host.HeadlessGraphics.Height = height;
        var canvas = world.Add<Canvas>("Canvas");
        var rect = world.Add<UiRect>("Element", canvas.Transform);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(sizeX, sizeY);

        // Layout is called directly and no frame is run, so these results depend on layout alone.
        world.Engine.Ui.Layout();

        AssertRect(new Rect(expectedX, expectedY, expectedWidth, expectedHeight), rect.ScreenRect);
        Assert.Equal(MathF.Min(width / 1280f, height / 720f), canvas.ScaleFactor, 5);
    }

    /// <summary>
    /// The expected value is the plain fit times the player's scale, held at the largest scale
    /// where the minimum area still fits, but not below the plain fit when that limit is smaller.
    /// For 1920×1080 at 1.5 the product is 2.25 and the limit 1920 / 1120, about 1.714, wins; at
    /// 1.1 the product 1.65 is under it and stays.
    /// </summary>
    [Theory]
    // window, the player's interface scale, the canvas's minimum area (0: none): pixels per reference unit
    [InlineData(1280, 720, 1.5f, 0f, 0f, 1.5f)]
    [InlineData(1280, 720, 1.5f, 1120f, 630f, 1280f / 1120f)]
    [InlineData(1280, 720, 0.75f, 1120f, 630f, 0.75f)]
    [InlineData(1920, 1080, 1.5f, 1120f, 630f, 1920f / 1120f)]
    [InlineData(1920, 1080, 1.1f, 1120f, 630f, 1.65f)]
    [InlineData(1280, 800, 1.5f, 1120f, 630f, 1280f / 1120f)]
    [InlineData(1280, 720, 1.5f, 1600f, 900f, 1f)] // a minimum larger than the reference never shrinks below the plain fit
    public void The_interface_scale_grows_a_canvas_only_while_its_minimum_area_still_fits(
        int width, int height, float userScale, float minimumWidth, float minimumHeight, float expected)
    {
        world.Host.HeadlessGraphics.Width = width;
        world.Host.HeadlessGraphics.Height = height;
        world.Engine.Ui.UserScale = userScale;
        var canvas = world.Add<Canvas>("Canvas");
        canvas.MinimumArea = new Vector2(minimumWidth, minimumHeight);

        world.Engine.Ui.Layout();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// The floor is applied before the minimum-area limit, so the limit has the last word. At
    /// 800×600 the plain fit is 0.625, the floor raises it to 0.75, and the limit 800 / 1120 brings
    /// it down to about 0.714.
    /// </summary>
    [Theory]
    // window, the player's scale, whether the canvas follows it, the floor in pixels a unit: pixels per reference unit
    [InlineData(1280, 720, 0.75f, true, 0.75f, 0.75f)]
    [InlineData(1024, 600, 0.75f, true, 0.75f, 0.75f)] // 0.8 × 0.75 would be 0.6: held at the floor
    [InlineData(1024, 600, 1f, true, 0.75f, 0.8f)]
    [InlineData(800, 600, 1f, true, 0.75f, 800f / 1120f)] // the floor gives way where the minimum area would not fit
    [InlineData(1024, 600, 0.75f, false, 0.75f, 0.8f)] // an advert's canvas keeps the plain fit
    [InlineData(1024, 600, 0.75f, true, 0f, 0.6f)]
    public void The_floor_keeps_a_canvas_that_follows_the_player_s_scale_from_shrinking_below_it(
        int width, int height, float userScale, bool follows, float floor, float expected)
    {
        world.Host.HeadlessGraphics.Width = width;
        world.Host.HeadlessGraphics.Height = height;
        world.Engine.Ui.UserScale = userScale;
        world.Engine.Ui.SmallestPixelsPerUnit = floor;
        var canvas = world.Add<Canvas>("Canvas");
        canvas.MinimumArea = new Vector2(1120f, 630f);
        canvas.FollowsUserScale = follows;

        world.Engine.Ui.Layout();

        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Both ends are pixel limits divided by the plain fit. At 1024×600 the fit is 0.8: the floor
    /// gives 0.75 / 0.8 = 0.9375 and the minimum area gives (1024 / 1120) / 0.8, about 1.143. At
    /// 800×600 the floor would ask for 1.2, above the upper end, so both ends meet. With no minimum
    /// area there is no upper end.
    /// </summary>
    [Theory]
    // window, minimum area, floor: the player's scales between which a canvas is drawn differently
    [InlineData(1280, 720, 1120f, 630f, 0.75f, 0.75f, 1280f / 1120f)]
    [InlineData(1920, 1080, 1120f, 630f, 0.75f, 0.5f, 1280f / 1120f)]
    [InlineData(1024, 600, 1120f, 630f, 0.75f, 0.9375f, 1280f / 1120f)]
    [InlineData(800, 600, 1120f, 630f, 0.75f, 1280f / 1120f, 1280f / 1120f)] // too small for the floor: one size
    [InlineData(1280, 720, 1600f, 900f, 0f, 0f, 1f)] // a minimum larger than the reference: the plain fit only
    [InlineData(1280, 720, 0f, 0f, 0f, 0f, float.PositiveInfinity)]
    public void The_range_of_scales_that_change_a_canvas_follows_the_window(
        int width, int height, float minimumWidth, float minimumHeight, float floor, float smallest, float largest)
    {
        world.Host.HeadlessGraphics.Width = width;
        world.Host.HeadlessGraphics.Height = height;

        // The range comes from the window size and these two arguments, so no canvas has to exist
        // and no layout has to run.
        var range = world.Engine.Ui.UserScaleRange(new Vector2(minimumWidth, minimumHeight), floor);

        Assert.Equal(smallest, range.Smallest, 4);
        Assert.Equal(largest, range.Largest, 4);
    }

    [Fact]
    public void Nested_elements_lay_out_inside_their_parent_s_rectangle()
    {
        world.Host.HeadlessGraphics.Width = 1920;
        world.Host.HeadlessGraphics.Height = 1080;
        var canvas = world.Add<Canvas>("Canvas");
        var panel = world.Add<UiRect>("Panel", canvas.Transform).Place(Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 200f));
        // A plain object without a UiRect: the inset below it must be laid out against the panel's
        // rectangle as if this level were not there.
        var grouping = world.Engine.CreateObject("Grouping", panel.Transform);
        var inset = world.Add<UiRect>("Inset", grouping.Transform).Fill(10f);
        var corner = world.Add<UiRect>("Corner", inset.Transform).Place(Anchor.BottomRight, Vector2.Zero, new Vector2(50f, 50f));

        world.Engine.Ui.Layout();

        // The scale is 1.5, so 100 units become 150 pixels and the inset's 10 become 15. The
        // corner's 75 pixels end at the inset's far edges: 165 + 570 - 75 = 660 and 165 + 270 - 75
        // = 360.
        AssertRect(new Rect(150, 150, 600, 300), panel.ScreenRect);
        AssertRect(new Rect(165, 165, 570, 270), inset.ScreenRect);
        AssertRect(new Rect(660, 360, 75, 75), corner.ScreenRect);
        Assert.Equal(1.5f, corner.Scale);
    }

    [Fact]
    public void A_new_window_size_is_picked_up_by_the_next_frame()
    {
        var canvas = world.Add<Canvas>("Canvas");
        var rect = world.Add<UiRect>("Element", canvas.Transform).Place(Anchor.BottomRight, Vector2.Zero, new Vector2(100f, 100f));
        world.Frames();
        AssertRect(new Rect(1180, 620, 100, 100), rect.ScreenRect);

        world.Host.HeadlessGraphics.Width = 640;
        world.Host.HeadlessGraphics.Height = 360;
        // No explicit layout call: the frame itself must notice the new size. At 640×360 the scale
        // is 0.5, so the 100-unit square is 50 pixels and starts at 640 - 50 and 360 - 50.
        world.Frames();

        AssertRect(new Rect(590, 310, 50, 50), rect.ScreenRect);
    }

    /// <summary>
    /// Compares with a tolerance of a thousandth of a pixel, since scaled positions are float
    /// results and may miss the exact value, and prints both rectangles on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        var close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f &&
            MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"Expected {expected}, got {actual}.");
    }
}
