/*
 * Checks how SettingsStore copes with a file it cannot use, wholly or in part. If the whole file
 * is unusable, it is moved to a dated set-aside name and the store starts empty. If one entry is
 * unusable, that entry is skipped and logged while the file stays where it is. The tests put
 * chosen bytes at the settings path, open a store through SettingsFolder, then compare the keys,
 * the log and the set-aside names. A skipped entry must leave its good neighbours readable.
 */
using System.Text;
using System.Text.RegularExpressions;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

public sealed partial class SettingsStoreDamagedFileTests : IDisposable
{
    /// <summary>
    /// Becomes the stamp 20261222-185301, so a test that opens the store at this moment can spell
    /// out the set-aside name in full.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2026, 12, 22, 18, 53, 1, TimeSpan.Zero);

    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The last five cases are well-formed JSON, so parsing alone does not make a file usable. The
    /// root must be an object, "format" must be a number the store knows, and a section must be an
    /// object.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B] },
        { "empty file", [] },
        { "truncated JSON", Encoding.UTF8.GetBytes("""{"format":1,"ints":{"Sound":1},"floa""") },
        { "JSON array", Encoding.UTF8.GetBytes("""[{"format":1}]""") },
        { "unknown future format", Encoding.UTF8.GetBytes("""{"format":2,"ints":{"Sound":1}}""") },
        { "no format number", Encoding.UTF8.GetBytes("""{"ints":{"Sound":1}}""") },
        { "format as text", Encoding.UTF8.GetBytes("""{"format":"1","ints":{"Sound":1}}""") },
        { "section of the wrong shape", Encoding.UTF8.GetBytes("""{"format":1,"ints":[1,2,3]}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_reported_once_and_replaced_by_defaults(string damage, byte[] contents)
    {
        File.WriteAllBytes(folder.SettingsPath, contents);

        var store = folder.Open(Moment);

        Assert.Empty(store.Keys);
        Assert.Equal(["settings.damaged-20261222-185301.json"], folder.SetAsideFileNames());
        var setAsidePath = Path.Combine(folder.Path, "settings.damaged-20261222-185301.json");
        // Compared as bytes, because some of the cases are not text and the player's file must be
        // kept unaltered.
        Assert.Equal(contents, File.ReadAllBytes(setAsidePath));
        var line = Assert.Single(folder.Log);
        Assert.Contains(folder.SettingsPath, line, StringComparison.Ordinal);
        Assert.Contains(setAsidePath, line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
        // The damaged file is moved, not copied, so nothing sits at the settings path until the
        // next save. The case name is passed as the failure message.
        Assert.False(File.Exists(folder.SettingsPath), damage);

        store.StoreInt("Sound", 1);
        store.Flush();

        // The second open reads the file just saved. The log still holds one line after it, so the
        // damage is not reported again.
        Assert.Equal(1, folder.Open().ReadInt("Sound"));
        Assert.Single(folder.Log);
    }

    [Fact]
    public void A_newer_format_is_reported_as_such()
    {
        folder.WriteSettingsFile("""{"format":7}""");

        folder.Open();

        Assert.Contains("newer version", Assert.Single(folder.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void An_earlier_set_aside_file_is_never_overwritten()
    {
        var earlier = Path.Combine(folder.Path, "settings.damaged-20261222-185301.json");
        File.WriteAllText(earlier, "first damaged file");

        folder.WriteSettingsFile("second damaged file");
        folder.Open(Moment);
        folder.WriteSettingsFile("third damaged file");
        folder.Open(Moment);

        // The bare name is taken, so numbering starts at 2 and goes on to 3. The plain name comes
        // last because '-' sorts before '.' in ordinal order.
        Assert.Equal(
            ["settings.damaged-20261222-185301-2.json", "settings.damaged-20261222-185301-3.json", "settings.damaged-20261222-185301.json"],
            folder.SetAsideFileNames());
        Assert.Equal("first damaged file", File.ReadAllText(earlier));
        Assert.Equal("third damaged file", File.ReadAllText(Path.Combine(folder.Path, "settings.damaged-20261222-185301-3.json")));
    }

    [Fact]
    public void The_set_aside_name_follows_the_local_date_and_time()
    {
        folder.WriteSettingsFile("not json");

        // No moment is given here, so the stamp cannot be foretold and the name is checked by its
        // shape.
        var store = folder.Track(new SettingsStore(folder.SettingsPath, folder.Log.Add));

        Assert.Empty(store.Keys);
        Assert.Matches(SetAsideName(), Assert.Single(folder.SetAsideFileNames()));
    }

    /// <summary>
    /// Near misses of each type: 2147483648 is one above the largest int, and 1e40 is beyond the
    /// largest float, about 3.4e38. The "Sound" case puts a key in floats that ints already holds,
    /// and the int must win.
    /// </summary>
    [Theory]
    [InlineData("ints", "\"Bad\":\"loud\"", "Bad")]
    [InlineData("ints", "\"Bad\":1.5", "Bad")]
    [InlineData("ints", "\"Bad\":2147483648", "Bad")]
    [InlineData("ints", "\"Bad\":null", "Bad")]
    [InlineData("floats", "\"Bad\":\"fast\"", "Bad")]
    [InlineData("floats", "\"Bad\":1e40", "Bad")]
    [InlineData("floats", "\"Bad\":[1]", "Bad")]
    [InlineData("strings", "\"Bad\":3", "Bad")]
    [InlineData("strings", "\"Bad\":{\"nested\":\"x\"}", "Bad")]
    [InlineData("floats", "\"Sound\":0.5", "Sound")]
    [InlineData("strings", "\"Bad\":\"half \\ud800 a pair\"", "Bad")]
    [InlineData("floats", "\"Bad\":\"\\udc00\"", "Bad")]
    [InlineData("ints", "\"Bad\":2.5", "Bad")]
    [InlineData("ints", "\"Bad\":1e10", "Bad")]
    public void An_odd_entry_is_skipped_and_the_rest_is_kept(string section, string oddEntry, string skippedKey)
    {
        // Adds the odd entry after the good one, in the named section alone. For "ints" and
        // "Bad":1.5 it gives "ints":{"Sound":1,"Bad":1.5}. Doubled braces stand for literal ones.
        string Section(string name, string goodEntry) =>
            $"\"{name}\":{{{goodEntry}{(name == section ? "," + oddEntry : "")}}}";
        folder.WriteSettingsFile(
            $"{{\"format\":1,{Section("ints", "\"Sound\":1")},{Section("floats", "\"zoom\":1.5")},{Section("strings", "\"name\":\"Ada\"")}}}");

        var store = folder.Open();

        Assert.Equal(1, store.ReadInt("Sound"));
        Assert.Equal(1.5f, store.ReadFloat("zoom"));
        Assert.Equal("Ada", store.ReadText("name"));
        // One good key per section. A fourth would mean the odd entry had got in.
        Assert.Equal(3, store.Keys.Count);
        Assert.Empty(folder.SetAsideFileNames());
        var line = Assert.Single(folder.Log);
        Assert.Contains($"\"{skippedKey}\"", line, StringComparison.Ordinal);
        Assert.Contains(folder.SettingsPath, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Six byte sequences in three places give 18 cases. A bad value can be reported by its key,
    /// but a bad key cannot be quoted, so it is named by position: it follows "Sound" and is
    /// therefore entry 2.
    /// </summary>
    public static TheoryData<string, byte[], string> UndecodableTexts()
    {
        byte[][] badBytes = [[0xFF], [0x80], [0xC0, 0xAF], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80]];
        var cases = new TheoryData<string, byte[], string>();
        foreach (var bad in badBytes)
        {
            cases.Add("strings", bad, "\"coilstrike.identifier\"");
            cases.Add("floats", bad, "\"zoom\"");
            cases.Add("name", bad, "entry 2");
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(UndecodableTexts))]
    public void An_entry_whose_text_cannot_be_decoded_is_skipped_and_the_rest_is_kept(string where, byte[] badBytes, string named)
    {
        var (before, after) = where switch
        {
            "strings" => ("""{"format":1,"ints":{"Sound":1},"strings":{"coilstrike.identifier":"io.""", "\"}}"),
            "floats" => ("""{"format":1,"ints":{"Sound":1},"floats":{"zoom":"Na""", "N\"}}"),
            _ => ("""{"format":1,"ints":{"Sound":1,"odd""", "\":2}}"),
        };
        // The bad bytes are spliced between two encoded halves, since encoding a string as UTF-8
        // could not produce them.
        File.WriteAllBytes(folder.SettingsPath, [.. Encoding.UTF8.GetBytes(before), .. badBytes, .. Encoding.UTF8.GetBytes(after)]);

        var store = folder.Open();

        Assert.Equal(1, store.ReadInt("Sound"));
        Assert.Single(store.Keys);
        Assert.Empty(folder.SetAsideFileNames());
        var line = Assert.Single(folder.Log);
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains("cannot be decoded", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The value decides, not the spelling: 21474836470e-1 is 2147483647, exactly int.MaxValue, and
    /// 100.0 has no fraction left.
    /// </summary>
    [Theory]
    [InlineData("1e2", 100)]
    [InlineData("1E+2", 100)]
    [InlineData("100.0", 100)]
    [InlineData("-2.147483648e9", int.MinValue)]
    [InlineData("21474836470e-1", int.MaxValue)]
    [InlineData("-0", 0)]
    public void A_whole_number_in_any_form_json_allows_reads_as_that_int(string written, int expected)
    {
        folder.WriteSettingsFile("""{"format":1,"ints":{"TotalCash":""" + written + "}}");

        // The fallback of -1 matches none of the expected values, so a skipped entry cannot pass
        // for a good one.
        Assert.Equal(expected, folder.Open().ReadInt("TotalCash", -1));
        Assert.Empty(folder.Log);
    }

    /// <summary>
    /// A fraction is reported ahead of the range: 2147483647.5 is also above the largest int, yet
    /// the reason is that it is not whole. The number is quoted as written, and 1e400, too large
    /// even for a double, still gets the range reason.
    /// </summary>
    [Theory]
    [InlineData("2.5", "2.5 is not a whole number")]
    [InlineData("1e-3", "1e-3 is not a whole number")]
    [InlineData("2147483647.5", "2147483647.5 is not a whole number")]
    [InlineData("1e10", "1e10 is outside the whole-number range -2147483648 to 2147483647")]
    [InlineData("-2147483649", "-2147483649 is outside the whole-number range")]
    [InlineData("1e400", "1e400 is outside the whole-number range")]
    public void A_number_that_is_no_32_bit_whole_number_is_skipped_with_the_right_reason(string written, string reason)
    {
        folder.WriteSettingsFile("""{"format":1,"ints":{"TotalCash":""" + written + "}}");

        Assert.False(folder.Open().Contains("TotalCash"));
        Assert.Contains(reason, Assert.Single(folder.Log), StringComparison.Ordinal);
    }

    [Fact]
    public void Many_odd_entries_are_summed_up_after_the_first_few()
    {
        // Nine odd entries give six log lines: five name an entry and the last sums up the other
        // 4.
        var entries = string.Join(",", Enumerable.Range(0, 9).Select(index => $"\"odd{index}\":\"x\""));
        folder.WriteSettingsFile($"{{\"format\":1,\"ints\":{{{entries},\"Sound\":1}}}}");

        var store = folder.Open();

        Assert.Equal(1, store.ReadInt("Sound"));
        Assert.Equal(6, folder.Log.Count);
        Assert.Contains("4 more", folder.Log[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Anchored at both ends, so a numbered name such as one ending in -2.json does not match.
    /// </summary>
    [GeneratedRegex(@"^settings\.damaged-\d{8}-\d{6}\.json$")]
    private static partial Regex SetAsideName();
}
