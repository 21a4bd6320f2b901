/*
 * Checks that what SettingsStore saves comes back unchanged in a new store on the same path, and
 * what the file and its folder look like afterwards. The round-trip tests go through Reopen, which
 * saves with one store and reads with another, so values must come from disk. Others parse the
 * file directly, load a hand-edited one, or plant leftover temporary files and check which of them
 * are removed.
 */
using System.Text.Json;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

public sealed class SettingsStorePersistenceTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Ints_survive_a_restart(int value)
    {
        var written = Reopen(store => store.StoreInt("Sound", value));

        // The fallback differs from all the cases, so a lost key cannot look like a kept value.
        Assert.Equal(value, written.ReadInt("Sound", 12345));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_survive_a_restart_bit_for_bit(float value)
    {
        var written = Reopen(store => store.StoreFloat("minimap.zoom", value));

        // Compares bits because -0f equals 0f as a number, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(written.ReadFloat("minimap.zoom", 12345f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Zoë 😀 ünïcödé")]
    [InlineData("quote \" backslash \\ slash / tab \t")]
    [InlineData("line one\nline two\r\n")]
    [InlineData("\u0001\u001f control <script>&amp;</script>")]
    public void Strings_survive_a_restart(string value)
    {
        var written = Reopen(store => store.StoreText("name", value));

        Assert.Equal(value, written.ReadText("name", "fallback"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("with space")]
    [InlineData("level.3.best-time")]
    [InlineData("\"quoted\"")]
    [InlineData("ünïcödé")]
    public void Any_key_survives_a_restart(string key)
    {
        var written = Reopen(store => store.StoreInt(key, 9));

        Assert.Equal([key], written.Keys);
        Assert.Equal(9, written.ReadInt(key));
    }

    [Fact]
    public void Whole_floats_stay_floats_and_ints_stay_ints()
    {
        var written = Reopen(store =>
        {
            store.StoreFloat("zoom", 2f);
            store.StoreInt("Sound", 1);
        });

        // The section gives the type, not the way the number is written. Reading a key as the
        // other type returns the fallback and converts nothing.
        Assert.Equal(2f, written.ReadFloat("zoom"));
        Assert.Equal(-1, written.ReadInt("zoom", -1));
        Assert.Equal(1, written.ReadInt("Sound"));
        Assert.Equal(-1f, written.ReadFloat("Sound", -1f));
    }

    [Fact]
    public void The_file_keeps_a_format_number_and_one_section_per_type()
    {
        var store = folder.Open();
        store.StoreInt("Sound", 1);
        store.StoreFloat("minimap.zoom", 1.5f);
        store.StoreText("name", "Ada");
        store.Save();

        // Reads the file without the store. The round-trip tests would still pass if writing and
        // reading changed together, but files already on disk would then stop loading.
        using var file = JsonDocument.Parse(folder.ReadSettingsFile());
        var root = file.RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("Sound").GetInt32());
        Assert.Equal(1.5f, root.GetProperty("floats").GetProperty("minimap.zoom").GetSingle());
        Assert.Equal("Ada", root.GetProperty("strings").GetProperty("name").GetString());
    }

    [Fact]
    public void Saving_creates_a_missing_data_folder()
    {
        // Two levels are missing, so the whole path has to be created, not just the last folder.
        var path = Path.Combine(folder.Path, "new", "data", SettingsStore.FileName);
        var store = new SettingsStore(path, folder.Log.Add);

        store.StoreInt("Sound", 1);
        store.Flush();

        Assert.Equal(1, new SettingsStore(path, folder.Log.Add).ReadInt("Sound"));
        Assert.Empty(folder.Log);
    }

    /// <summary>
    /// The file has just been written in both cases, and only the clock given to the store moves.
    /// Ten minutes ahead it counts as stale and is removed; at zero minutes it is kept.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(0, true)]
    public void A_leftover_temporary_file_is_aged_by_the_stores_clock(int minutesAhead, bool kept)
    {
        var leftover = Path.Combine(folder.Path, "settings.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{");
        var writtenAt = File.GetLastWriteTimeUtc(leftover);

        // Opening is enough to remove a stale file; no save is needed.
        folder.Open(new DateTimeOffset(writtenAt.AddMinutes(minutesAhead), TimeSpan.Zero));

        Assert.Equal(kept, File.Exists(leftover));
    }

    [Theory]
    [InlineData("settings.json.tmp", 10, false)] // the one name earlier versions used
    [InlineData("settings.json.0123456789abcdef.tmp", 10, false)]
    [InlineData("settings.json.0123456789abcdef.tmp", 0, true)] // another game on this folder may be writing it now
    [InlineData("settings.json.notes.txt", 10, true)]
    public void Temporary_files_left_by_killed_runs_are_ignored_and_the_stale_ones_removed(string name, int minutesOld, bool kept)
    {
        folder.WriteSettingsFile("""{"format":1,"ints":{"Sound":1}}""");
        var leftover = Path.Combine(folder.Path, name);
        // Cut-off JSON, so a store that loaded the leftover in place of the real file could not
        // read Sound as 1.
        File.WriteAllText(leftover, """{"format":1,"ints":{"Sound":""");
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddMinutes(-minutesOld));

        var store = folder.Open();
        Assert.Equal(1, store.ReadInt("Sound"));
        // Checked before the save below, which shows that the cleaning up belongs to opening.
        Assert.Equal(kept, File.Exists(leftover));

        store.StoreInt("Sound", 0);
        store.Flush();

        Assert.Equal(0, folder.Open().ReadInt("Sound", -1));
        Assert.Empty(folder.Log);
        Assert.Empty(folder.SetAsideFileNames());
        // The folder may hold the settings file and a kept leftover, nothing else, so the save
        // must clear away its own temporary file. Both lists are sorted because the order of a
        // directory listing is not guaranteed.
        var expected = new[] { SettingsStore.FileName }.Concat(kept ? [name] : []).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_loads()
    {
        // The whole number 2 under "floats" must load as a float, since people do not write 2.0 by
        // hand.
        folder.WriteSettingsFile("\uFEFF" + """
            {
              // turned the music off
              "format": 1,
              "ints": { "Sound": 0, },
              "floats": { "zoom": 2, },
            }
            """);

        var store = folder.Open();

        Assert.Equal(0, store.ReadInt("Sound", -1));
        Assert.Equal(2f, store.ReadFloat("zoom"));
        Assert.Empty(folder.Log);
    }

    /// <summary>
    /// Applies the change, saves it and returns a second store opened on the same file. The log is
    /// checked after both, so an entry that was written but skipped on loading fails here.
    /// </summary>
    private SettingsStore Reopen(Action<SettingsStore> change)
    {
        var store = folder.Open();
        change(store);
        store.Flush();
        Assert.False(store.IsDirty);

        var reopened = folder.Open();
        Assert.Empty(folder.Log);
        return reopened;
    }
}
