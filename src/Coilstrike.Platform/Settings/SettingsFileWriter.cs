/*
 * Builds the complete settings file in memory, so an exception while serializing leaves
 * AtomicFile.Write with nothing to put on disk. Serialize writes the format number, then calls
 * WriteSection once per kind, which filters the whole collection for that kind and sends floats
 * through WriteFloat. SettingsFileReader must be able to read the result back, so a change to the
 * layout here needs a matching one there.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Coilstrike.Platform.Settings;

/// <summary>Turns the settings into the file's JSON: indented, keys sorted, so the file stays readable and diffs stay small.</summary>
internal static class SettingsFileWriter
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by this game and by people, never embedded in a web page, so
        // player names and accents stay readable instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly byte NewLine = (byte)'\n';

    public static byte[] Serialize(IReadOnlyCollection<KeyValuePair<string, SettingValue>> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(SettingsFileFormat.FormatProperty, SettingsFileFormat.CurrentVersion);
            WriteSection(writer, SettingKind.Int, values);
            WriteSection(writer, SettingKind.Float, values);
            WriteSection(writer, SettingKind.String, values);
            writer.WriteEndObject();
        }

        // The using block has to end first: disposing the writer flushes its pending JSON, and a
        // newline added earlier could land before that text.
        buffer.Write([NewLine]);
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSection(Utf8JsonWriter writer, SettingKind kind, IReadOnlyCollection<KeyValuePair<string, SettingValue>> values)
    {
        // A kind with no entries still gets its section, as an empty object.
        writer.WriteStartObject(SettingsFileFormat.SectionName(kind));
        // Ordinal order depends on neither the culture nor the collection's own order, so equal
        // settings give equal bytes.
        var entries = values.Where(entry => entry.Value.Kind == kind).OrderBy(entry => entry.Key, StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            switch (kind)
            {
                case SettingKind.Int:
                    writer.WriteNumber(key, value.IntValue);
                    break;
                case SettingKind.Float:
                    WriteFloat(writer, key, value.FloatValue);
                    break;
                default:
                    writer.WriteString(key, value.StringValue);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            // WriteNumber would throw for these values. NaN is tested first because NaN > 0 is
            // false, which would store it as -Infinity.
            writer.WriteString(key, float.IsNaN(value) ? SettingsFileFormat.NaN
                : value > 0 ? SettingsFileFormat.PositiveInfinity
                : SettingsFileFormat.NegativeInfinity);
        }
    }
}
