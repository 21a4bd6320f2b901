using System.Buffers.Binary;

namespace Coilstrike.Hosting;

/// <summary>
/// Checks a font file's table layout before raylib parses it: raylib's TrueType reader trusts every
/// offset in the file, so a damaged or truncated font would read past its buffer and crash the game.
/// </summary>
internal static class FontFileCheck
{
    private const int TableRecordSize = 16;
    private const int DirectorySize = 12;

    /// <summary>Null when the file looks like a whole TrueType or OpenType font, else what is wrong.</summary>
    public static string? FindDamage(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectorySize)
        {
            return "too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        var isOutlineFont = version is 0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */;
        if (!isOutlineFont)
        {
            return "not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tableCount == 0 || DirectorySize + ((long)tableCount * TableRecordSize) > file.Length)
        {
            return "its table directory is cut off";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = file.Slice(DirectorySize + (i * TableRecordSize), TableRecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)file.Length)
            {
                return $"its '{tag.Trim()}' table lies past the end of the file";
            }

            tables[tag] = ((int)offset, (int)length);
        }

        return FindMissingTable(tables, version == 0x4F54544F) ?? FindCmapDamage(file, tables["cmap"]);
    }

    private static string? FindMissingTable(Dictionary<string, (int Offset, int Length)> tables, bool compactOutlines)
    {
        // The smallest sizes are those of the fields the reader looks up in each table.
        (string Tag, int MinLength)[] required = compactOutlines
            ? [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6), ("CFF ", 4)]
            : [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6), ("loca", 2), ("glyf", 1)];
        foreach (var (tag, minLength) in required)
        {
            if (!tables.TryGetValue(tag, out var table) || table.Length < minLength)
            {
                return $"its '{tag.Trim()}' table is missing or too short";
            }
        }

        return null;
    }

    private static string? FindCmapDamage(ReadOnlySpan<byte> file, (int Offset, int Length) cmap)
    {
        var table = file.Slice(cmap.Offset, cmap.Length);
        int encodingCount = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        if (4 + (encodingCount * 8) > table.Length)
        {
            return "its character map is cut off";
        }

        for (var i = 0; i < encodingCount; i++)
        {
            var subtableOffset = BinaryPrimitives.ReadUInt32BigEndian(table[(4 + (i * 8) + 4)..]);
            if ((ulong)subtableOffset + 4 > (ulong)table.Length)
            {
                return "its character map points past its end";
            }
        }

        return null;
    }
}
