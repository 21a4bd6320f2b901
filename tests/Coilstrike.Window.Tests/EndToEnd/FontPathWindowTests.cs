/*
 * A settings file names a font that cannot be used, and the real program must still open its
 * window, say why in one line and fall back to a system font. MakeFont prepares the bad font and
 * returns its path, the test writes that path into the settings, and the run's output is then
 * searched for the refusal and for the font used instead. Unlike an unreadable script, a bad font
 * does not end the program, so exit 0 is expected.
 */
using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>The real program in a window with a chosen font that is no font file: one line, and the system font.</summary>
public sealed class FontPathWindowTests() : WindowProgramTest("fonts")
{
    /// <summary>
    /// The first value is both the kind of fixture and, unless it starts with a slash, the name it
    /// gets in the test's folder.
    /// </summary>
    [SkippableTheory]
    [InlineData("pipe", "is a named pipe, not a regular file")]
    [InlineData("/dev/zero", "is a device, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("huge.ttf", "more than the 64 MB allowed")]
    [InlineData("missing.ttf", "not found")]
    public void A_chosen_font_that_is_no_font_file_is_one_line_and_the_system_font_is_used(string font, string reason)
    {
        SkipWithoutDisplay();
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and /dev/zero as fonts are a Linux fixture");
        var fontPath = MakeFont(font);
        Directory.CreateDirectory(DataDirectory);
        // The serializer adds the quotes and escapes the path, so the file stays valid JSON
        // whatever characters the path holds.
        File.WriteAllText(SettingsPath,
            "{\"format\":1,\"strings\":{\"coilstrike.fontPath\":" + System.Text.Json.JsonSerializer.Serialize(fontPath) + "}}");

        var result = RunInWindow("640x360", "frames 2\n");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        var lines = result.Output.Split('\n');
        // Exactly one line may name the refused font, so a second report of it would fail the
        // test.
        var refused = Assert.Single(lines, line => line.Contains($"Font '{fontPath}'", StringComparison.Ordinal));
        Assert.Contains(reason, refused, StringComparison.Ordinal);
        Assert.Contains("using a system font instead", refused, StringComparison.Ordinal);
        // The line starting with "Font: " tells which font was loaded; it must be there once
        // without the chosen path.
        Assert.Single(lines, line => line.StartsWith("Font: ", StringComparison.Ordinal) && !line.Contains(fontPath, StringComparison.Ordinal));
    }

    private string MakeFont(string kind)
    {
        // A kind that starts with a slash is already a full path to something that exists, such as
        // /dev/zero, so nothing is made for it.
        if (kind.StartsWith('/'))
        {
            return kind;
        }

        var path = Path.Combine(Folder, kind);
        // missing.ttf has no branch on purpose: its path is returned with nothing behind it.
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // If mkfifo failed, the program would report a missing font and the case would
                    // fail for a misleading reason, so the failure is caught here.
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge.ttf":
                // The length is 64 × 1024 × 1024 + 1 = 67,108,865 bytes, one past the limit. The
                // .ttf ending makes the size, not the name, the ground for refusal.
                using (var file = File.Create(path))
                {
                    // Sparse: the size is what counts, not the bytes.
                    file.SetLength((64 * 1024 * 1024) + 1);
                }

                break;
        }

        return path;
    }
}
