/*
 * Runs the game for two frames and reads from its output what it made of the display's driver. One
 * test lowers the offered version through Mesa's environment variable and expects a refusal with
 * exit code 1; the other saves a setting before the run and expects the matching multisampling
 * line. Both can still skip after the run, since only the output tells which driver was in use.
 */
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The real program asks the display's OpenGL driver before its window opens, and acts on the answer.</summary>
public sealed class OpenGlWindowTests() : WindowProgramTest("opengl")
{
    [SkippableFact]
    public void A_driver_offering_less_than_OpenGL_3_3_ends_the_game_with_one_plain_line_instead_of_a_crash()
    {
        SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "Mesa's version override is a Linux fixture");

        // Mesa then offers OpenGL 3.1 and refuses a 3.3 context, as an old driver does.
        var result = RunInWindow("640x360", "frames 2\n", new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.1" });

        // Comes before the exit code check, because a driver other than Mesa ignores the override
        // and the game need not end with 1.
        Skip.If(result.Output.Contains("OpenGL renderer: unknown", StringComparison.Ordinal), "the display's driver is not Mesa");
        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}{result.Errors}");
        var refusal = Assert.Single(result.Errors.Split('\n'), line => line.Contains("OpenGL", StringComparison.Ordinal));
        Assert.Contains("needs OpenGL 3.3", refusal, StringComparison.Ordinal);
        Assert.Contains("offers OpenGL 3.1", refusal, StringComparison.Ordinal);
        Assert.Contains("install current Mesa drivers", refusal, StringComparison.Ordinal);
        Assert.Contains(result.Output.Split('\n'), line => line.Contains("needs OpenGL 3.3", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null leaves the settings unwritten, so the software renderer decides. The other rows save a
    /// choice under one of two keys, as text or as a number, and "on" must win even though the
    /// renderer is the same.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, "off: the renderer draws in software")]
    [InlineData("\"strings\":{\"coilstrike.window.antialiasing\":\"on\"}", "on: the player's setting")]
    [InlineData("\"ints\":{\"coilstrike.window.antialias\":1}", "on: the player's setting")]
    [InlineData("\"ints\":{\"coilstrike.window.antialias\":0}", "off: the player's setting")]
    public void The_window_opens_with_multisampling_as_the_setting_and_the_renderer_decide(string? saved, string expected)
    {
        SkipWithoutDisplay();
        if (saved is not null)
        {
            Directory.CreateDirectory(DataDirectory);
            // Has to be on disk before the game starts. The third row, for example, gives
            // {"format":1,"ints":{"coilstrike.window.antialias":1}}.
            File.WriteAllText(SettingsPath, "{\"format\":1," + saved + "}");
        }

        var result = RunInWindow("640x360", "frames 2\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var renderer = Assert.Single(result.Output.Split('\n'), line => line.StartsWith("OpenGL renderer: ", StringComparison.Ordinal));
        // llvmpipe is Mesa's software renderer, and the first row's expected line holds only when
        // drawing in software.
        Skip.IfNot(renderer.Contains("llvmpipe", StringComparison.Ordinal), "the display does not draw with llvmpipe");
        Assert.Contains(result.Output.Split('\n'), line => line == "Multisampling " + expected);
    }
}
