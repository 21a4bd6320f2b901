/*
 * Feeds FontFileCheck small fonts built in memory, where null means sound and a string names the
 * damage. BuildFont lays out a header, a table directory and zero-filled tables, and each refusal
 * test spoils one thing in that layout, so the sound font must pass for the refusals to mean
 * anything. An installed font, when present, guards against refusing real files.
 */
using System.Buffers.Binary;
using System.Text;
using Coilstrike.Hosting;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>A damaged font must be refused before raylib reads it: raylib would crash on it.</summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// Order matters as well as size, since BuildFont places tables in this order. The lengths add
    /// up to 120 bytes, which with a 124-byte directory makes a 244-byte font.
    /// </summary>
    private static readonly (string Tag, int Length)[] TrueTypeTables =
        [("cmap", 12), ("glyf", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("loca", 4), ("maxp", 6)];

    [Fact]
    public void A_font_with_every_table_in_bounds_passes()
    {
        Assert.Null(FontFileCheck.FindDamage(BuildFont(TrueTypeTables)));
    }

    [SkippableFact]
    public void The_installed_DejaVu_font_passes()
    {
        const string path = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        Skip.IfNot(File.Exists(path), "DejaVu Sans Bold is not installed (Debian: fonts-dejavu-core)");

        Assert.Null(FontFileCheck.FindDamage(File.ReadAllBytes(path)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(150)]
    public void A_truncated_font_is_refused(int keptBytes)
    {
        // The kept lengths cut at different places: nothing at all, one byte short of the 12-byte
        // header, inside the second directory record, and inside the head table, which spans bytes
        // 140 to 194.
        var whole = BuildFont(TrueTypeTables);

        Assert.NotNull(FontFileCheck.FindDamage(whole.AsSpan(0, keptBytes)));
    }

    [Fact]
    public void Bytes_that_are_not_a_font_are_refused()
    {
        // The bytes start 0, 37, 74, 111, which is no font signature.
        byte[] noise = [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))];

        Assert.Equal("not a TrueType or OpenType font", FontFileCheck.FindDamage(noise));
    }

    [Theory]
    [InlineData("glyf")]
    [InlineData("cmap")]
    [InlineData("head")]
    public void A_font_without_a_table_the_reader_needs_is_refused(string missing)
    {
        // The font is rebuilt without the table, so its count and offsets still agree and the
        // absence is the only damage.
        var font = BuildFont([.. TrueTypeTables.Where(table => table.Tag != missing)]);

        Assert.Contains(missing, FontFileCheck.FindDamage(font), StringComparison.Ordinal);
    }

    [Fact]
    public void A_character_map_pointing_outside_itself_is_refused()
    {
        var font = BuildFont(TrueTypeTables);
        var cmapOffset = TableOffset(font, "cmap");
        // Byte 8 of the table holds the encoding record's subtable offset; 65535 lies far beyond
        // the table's 12 bytes.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmapOffset + 8), 0xFFFF);

        Assert.Equal("its character map points past its end", FontFileCheck.FindDamage(font));
    }

    /// <summary>A TrueType file whose tables are zeros of the given sizes, with one cmap encoding record.</summary>
    private static byte[] BuildFont((string Tag, int Length)[] tables)
    {
        var directory = 12 + (tables.Length * 16);
        var bytes = new byte[directory + tables.Sum(table => table.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        var offset = directory;
        for (var i = 0; i < tables.Length; i++)
        {
            // Each 16-byte record holds tag, checksum, offset and length; the checksum is left
            // zero.
            var record = bytes.AsSpan(12 + (i * 16));
            Encoding.ASCII.GetBytes(tables[i].Tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            if (tables[i].Tag == "cmap")
            {
                // One encoding record, whose subtable starts at byte 8, within the 12-byte table.
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(offset + 2), 1);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 8), 8);
            }

            offset += tables[i].Length;
        }

        return bytes;
    }

    private static int TableOffset(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + (i * 16), 16);
            if (Encoding.ASCII.GetString(record[..4]) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
        }

        throw new ArgumentException($"no {tag} table", nameof(tag));
    }
}
