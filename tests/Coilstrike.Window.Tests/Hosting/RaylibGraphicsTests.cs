/*
 * Draws a fixed picture of a lit cube, a box, half a sprite and a line of text through the host's
 * graphics, and checks the pixels of the screenshot it leaves behind. DrawAndCapture makes that
 * picture for the shape, text and fog tests; the rest cover how screenshots are queued and
 * refused, and fullscreen. A screenshot is only requested at first and is written when the next
 * frame ends. The window is shared between tests, so whatever a test changes on it, such as fog or
 * fullscreen, has to be put back.
 */
using System.Numerics;
using Coilstrike.Hosting;
using Coilstrike.Platform.Graphics;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Window.Tests.Hosting;

[Collection(WindowCollection.Name)]
public sealed class RaylibGraphicsTests(OpenWindow window) : IDisposable
{
    private static readonly Color Background = new(32, 48, 64);
    private static readonly Color CubeColor = new(40, 200, 60);
    private static readonly Rect RedBox = new(40, 40, 160, 80);
    private static readonly Rect SpriteBox = new(240, 40, 200, 80);
    private static readonly Vector2 TextAt = new(40, 560);
    private const string Text = "Coilstrike";
    private const float TextSize = 48;

    // Above and in front of a 2-unit cube at the origin: the centre of the screen is on its top face.
    private static readonly CameraView Camera = new(new Vector3(0, 8, 4), Vector3.Zero, Vector3.UnitY, 50);

    private readonly string folder = Directory.CreateTempSubdirectory("coilstrike-window-tests-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_captured_frame_shows_the_shapes_sprite_cube_and_text_where_they_were_drawn(bool mirroredLikeTheEngine)
    {
        var host = window.Require();
        var path = Path.Combine(folder, "nested", "frame.png");

        var shot = DrawAndCapture(host, path, mirroredLikeTheEngine);

        Assert.Equal((host.Graphics.Width, host.Graphics.Height), (shot.Width, shot.Height));
        Assert.Equal(Rgb(255, 0, 0), Rgb(shot[120, 80]));

        // Half of a blue-then-yellow sprite: only its blue left half, unsquashed, fills the left half of the box.
        Assert.Equal(Rgb(0, 0, 255), Rgb(shot[250, 80]));
        // The drawn half ends at x 240 + 200 × 0.5 = 340, so 330 is still blue and 390 is bare
        // background. Had the whole sprite been squeezed into that half, yellow would start at
        // 290.
        Assert.Equal(Rgb(0, 0, 255), Rgb(shot[330, 80]));
        Assert.Equal(Rgb(Background), Rgb(shot[390, 80]));

        // The top face faces the sun; drawn inside out, the bottom face's inner side (in shade) would show.
        var top = shot[640, 360];
        Assert.True(top.G > 150 && top.G > top.R + 60 && top.G > top.B + 60, $"cube top should be bright green, was {top}");
        // Dividing green by 16 groups near-equal shades, so tiny differences within one face
        // seldom count as a second brightness.
        var cubeShades = shot.Region(560, 300, 160, 160)
            .Where(c => c.G > c.R + 40 && c.G > c.B + 40)
            .Select(c => c.G / 16)
            .Distinct()
            .Count();
        Assert.True(cubeShades >= 2, "the lit faces of the cube should differ in brightness");
    }

    [SkippableFact]
    public void Text_is_drawn_inside_the_box_that_MeasureText_reports()
    {
        var host = window.Require();
        var shot = DrawAndCapture(host, Path.Combine(folder, "text.png"), mirroredLikeTheEngine: true);
        var size = host.Graphics.MeasureText(Text, TextSize);
        var (x, y, width, height) = ((int)TextAt.X, (int)TextAt.Y, (int)size.X, (int)size.Y);

        static bool IsInk(Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        var inside = shot.Region(x, y, width, height).Count(IsInk);
        // Ink in the last tenth shows the measured box is not too wide, and none beyond it shows
        // it is not too narrow. The strip beyond starts 2 pixels late because the measured size
        // was cut down to whole pixels.
        var lastTenth = shot.Region(x + (width * 9 / 10), y, width / 10, height).Count(IsInk);
        var beyond = shot.Region(x + width + 2, y, 60, height).Count(IsInk);

        Assert.True(inside > width * height / 20, $"expected visible text, found {inside} ink pixels");
        Assert.True(lastTenth > 0, "the measured width is wider than the drawn text");
        Assert.Equal(0, beyond);
    }

    [SkippableFact]
    public void Shapes_beyond_the_fog_distance_take_the_background_colour()
    {
        var host = window.Require();
        var (start, end) = (host.Graphics.FogStart, host.Graphics.FogEnd);
        try
        {
            // The camera sees the cube's top from nearly 8 units away, far past a fog end of 2, so
            // the fog should hide its green completely.
            host.Graphics.FogStart = 1;
            host.Graphics.FogEnd = 2;
            var shot = DrawAndCapture(host, Path.Combine(folder, "fog.png"), mirroredLikeTheEngine: true);

            var cube = shot[640, 360];
            Assert.True(Distance(Rgb(cube), Rgb(Background)) <= 3, $"fogged cube should match the background, was {cube}");
        }
        finally
        {
            (host.Graphics.FogStart, host.Graphics.FogEnd) = (start, end);
        }
    }

    [SkippableFact]
    public void A_screenshot_is_written_at_the_end_of_the_next_frame_into_a_new_folder()
    {
        var host = window.Require();
        var path = Path.Combine(folder, "a", "b", "later.png");

        // The request only queues the path; EndFrame writes the file and creates the missing
        // folders.
        Assert.True(host.Window.CaptureScreenshot(path));
        Assert.Equal(1, host.Window.PendingScreenshots);
        Assert.False(File.Exists(path));

        host.Graphics.BeginFrame(Background);
        host.Graphics.EndFrame();

        Assert.Equal(0, host.Window.PendingScreenshots);
        Assert.True(new FileInfo(path).Length > 0);
        // The log is shared by all the window tests, but the path lies in this test's own
        // temporary folder, so the line can only come from this screenshot.
        Assert.Contains(window.Log, line => line.Contains(path, StringComparison.Ordinal));
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name.png")]
    public void A_screenshot_path_that_cannot_be_used_is_refused(string path)
    {
        var host = window.Require();

        // Refused at the request itself, so no unusable path is left waiting for the next frame.
        Assert.False(host.Window.CaptureScreenshot(path));
        Assert.Equal(0, host.Window.PendingScreenshots);
    }

    [SkippableFact]
    public void Fullscreen_toggles_to_borderless_and_back_to_the_window_size()
    {
        var host = window.Require();
        var before = (host.Graphics.Width, host.Graphics.Height);

        host.Window.ToggleFullscreen();
        // raylib takes in window events at the end of a frame, so a few frames have to pass before
        // the new state and size can be trusted.
        DrawEmptyFrames(host, 2);
        // Remembered now and asserted only after toggling back, so a failure does not leave the
        // shared window in fullscreen for later tests.
        var fullscreen = host.Window.IsFullscreen;
        host.Window.ToggleFullscreen();
        DrawEmptyFrames(host, 2);

        Assert.True(fullscreen);
        Assert.False(host.Window.IsFullscreen);
        Assert.Equal(before, (host.Graphics.Width, host.Graphics.Height));
    }

    private static Screenshot DrawAndCapture(RaylibHost host, string path, bool mirroredLikeTheEngine)
    {
        var graphics = host.Graphics;
        byte[] blue = [0, 0, 255, 255];
        byte[] yellow = [255, 255, 0, 255];
        // One row of 16 RGBA pixels, 8 blue and then 8 yellow, so the part of the sprite that was
        // drawn can be told by its colour.
        var halves = new Sprite("halves", 16, 1, [.. Enumerable.Range(0, 16).SelectMany(x => x < 8 ? blue : yellow)]);
        var cube = Matrix4x4.CreateScale(2f);
        if (mirroredLikeTheEngine)
        {
            // A negative scale on one axis reverses the winding of the triangles. The cube looks
            // the same in shape, but its outer faces would be culled if the renderer did not allow
            // for this.
            cube *= Matrix4x4.CreateScale(1f, 1f, -1f);
        }

        Assert.True(host.Window.CaptureScreenshot(path));
        graphics.BeginFrame(Background);
        graphics.Begin3D(Camera);
        graphics.DrawPrimitive(PrimitiveShape.Cube, cube, CubeColor);
        graphics.End3D();
        // The flat shapes come after End3D, so they lie on top of the 3D picture and are neither
        // fogged nor shaded.
        graphics.FillRectangle(RedBox, new Color(255, 0, 0));
        graphics.DrawSprite(halves, SpriteBox, Color.White, 0.5f);
        graphics.DrawText(Text, TextAt, TextSize, Color.White);
        graphics.EndFrame();

        Assert.True(File.Exists(path), "the screenshot should be written at the end of the frame");
        return Screenshot.Load(path);
    }

    private static void DrawEmptyFrames(RaylibHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Graphics.BeginFrame(Background);
            host.Graphics.EndFrame();
        }
    }

    private static (int R, int G, int B) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);

    private static (int R, int G, int B) Rgb(Color c) => (c.R, c.G, c.B);

    private static (int R, int G, int B) Rgb(int r, int g, int b) => (r, g, b);

    /// <summary>
    /// The largest difference in a single channel: (32, 48, 64) and (34, 47, 64) are 2 apart.
    /// </summary>
    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
