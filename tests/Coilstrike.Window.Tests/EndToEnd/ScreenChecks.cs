/*
 * Helpers for tests that look at a real window: one skips a test when DISPLAY is unset or empty,
 * the others reduce screenshot pixels to a mean brightness or a count of distinct colours.
 */
using Coilstrike.Window.Tests.Hosting;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>What the program-in-a-window tests share: the display check and screenshot measures.</summary>
internal static class ScreenChecks
{
    public static void SkipWithoutDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: the window tests need X (CI runs them under Xvfb).");

    public static double Brightness(IEnumerable<Raylib_cs.Color> pixels) => pixels.Average(pixel => (pixel.R + pixel.G + pixel.B) / 3.0);

    public static void AssertNotBlank(Screenshot shot, string name)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var pixel in shot.Region(0, 0, shot.Width, shot.Height))
        {
            colours.Add((pixel.R, pixel.G, pixel.B));
            // The scan stops at the 65th distinct colour, so a shot with exactly 64 still fails.
            if (colours.Count > 64)
            {
                return;
            }
        }

        Assert.Fail($"{name} shows only {colours.Count} colours: the window drew next to nothing.");
    }
}
