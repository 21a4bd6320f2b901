using System.Globalization;
using System.Text.Json;

namespace Coilstrike.Platform.Settings;

/// <summary>
/// Reads the settings file. A file whose overall shape is wrong is rejected whole; a single entry of
/// the wrong kind is only skipped, so one odd hand edit does not cost the player every other setting.
/// </summary>
internal static class SettingsFileReader
{
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        // Players do edit this file by hand.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private const string Undecodable = "text that cannot be decoded (a byte that is not UTF-8, or half of a surrogate pair)";

    // A number typed with a thousand digits is still named in the log, but not in full.
    private const int MaxNumberTextShown = 40;

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <exception cref="SettingsFileDamagedException">The file is not a settings file this game can read.</exception>
    public static SettingsFileContents Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        using var document = Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new SettingsFileDamagedException($"expected a JSON object at the top, found {Describe(root.ValueKind)}");
        }

        CheckFormatVersion(root);

        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        ReadSection(root, SettingKind.Int, values, skipped);
        ReadSection(root, SettingKind.Float, values, skipped);
        ReadSection(root, SettingKind.String, values, skipped);
        return new SettingsFileContents(values, skipped);
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            return JsonDocument.Parse(bytes, ParseOptions);
        }
        catch (JsonException error)
        {
            throw new SettingsFileDamagedException($"not valid JSON: {error.Message}", error);
        }
    }

    private static void CheckFormatVersion(JsonElement root)
    {
        if (!root.TryGetProperty(SettingsFileFormat.FormatProperty, out var format))
        {
            throw new SettingsFileDamagedException($"no \"{SettingsFileFormat.FormatProperty}\" number");
        }

        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version))
        {
            throw new SettingsFileDamagedException($"\"{SettingsFileFormat.FormatProperty}\" is {Describe(format.ValueKind)}, not a whole number");
        }

        if (version != SettingsFileFormat.CurrentVersion)
        {
            var origin = version > SettingsFileFormat.CurrentVersion ? " (probably written by a newer version of the game)" : "";
            throw new SettingsFileDamagedException(
                $"unknown format {version}{origin}; this version reads format {SettingsFileFormat.CurrentVersion}");
        }
    }

    private static void ReadSection(JsonElement root, SettingKind kind, Dictionary<string, SettingValue> values, List<string> skipped)
    {
        var sectionName = SettingsFileFormat.SectionName(kind);
        if (!root.TryGetProperty(sectionName, out var section))
        {
            // A section with nothing in it may be left out.
            return;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new SettingsFileDamagedException($"\"{sectionName}\" is {Describe(section.ValueKind)}, not an object");
        }

        var position = 0;
        foreach (var entry in section.EnumerateObject())
        {
            position++;
            if (!TryGetText(() => entry.Name, out var key))
            {
                skipped.Add($"{sectionName} entry {position}: {Undecodable} in its name");
                continue;
            }

            if (values.TryGetValue(key, out var earlier))
            {
                skipped.Add($"{sectionName} \"{key}\": the key is already set in {SettingsFileFormat.SectionName(earlier.Kind)}, keeping that one");
                continue;
            }

            var problem = TryConvert(kind, entry.Value, out var value);
            if (problem is null)
            {
                values.Add(key, value);
            }
            else
            {
                skipped.Add($"{sectionName} \"{key}\": {problem}");
            }
        }
    }

    /// <summary>
    /// The parser checks a string's quotes and escapes but not its bytes: invalid UTF-8 or a lone
    /// surrogate escape only shows when the text is decoded, as an <see cref="InvalidOperationException"/>.
    /// </summary>
    private static bool TryGetText(Func<string?> decode, out string text)
    {
        try
        {
            text = decode() ?? string.Empty;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = string.Empty;
            return false;
        }
    }

    /// <returns>Null when the entry converted, otherwise what is wrong with it.</returns>
    private static string? TryConvert(SettingKind kind, JsonElement element, out SettingValue value) => kind switch
    {
        SettingKind.Int => TryConvertInt(element, out value),
        SettingKind.Float => TryConvertFloat(element, out value),
        _ => TryConvertString(element, out value),
    };

    private static string? TryConvertInt(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return $"expected a whole number, found {Describe(element.ValueKind)}";
        }

        // JSON allows 1e2 and 100.0 for 100. The invariant parse of the text is exact, so 2.5 or 1e10 still fail.
        if (element.TryGetInt32(out var number)
            || int.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out number))
        {
            value = SettingValue.Of(number);
            return null;
        }

        var shown = Shorten(element.GetRawText());
        return element.TryGetDouble(out var approximate) && double.IsFinite(approximate) && !double.IsInteger(approximate)
            ? $"{shown} is not a whole number"
            : $"{shown} is outside the whole-number range {int.MinValue} to {int.MaxValue}";
    }

    private static string? TryConvertString(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.String)
        {
            return $"expected a string, found {Describe(element.ValueKind)}";
        }

        if (!TryGetText(element.GetString, out var text))
        {
            return Undecodable;
        }

        value = SettingValue.Of(text);
        return null;
    }

    private static string? TryConvertFloat(JsonElement element, out SettingValue value)
    {
        value = default;
        if (element.ValueKind == JsonValueKind.String)
        {
            if (!TryGetText(element.GetString, out var text))
            {
                return $"expected a number, found a string with {Undecodable}";
            }

            float? named = text switch
            {
                SettingsFileFormat.NaN => float.NaN,
                SettingsFileFormat.PositiveInfinity => float.PositiveInfinity,
                SettingsFileFormat.NegativeInfinity => float.NegativeInfinity,
                _ => null,
            };
            if (named is null)
            {
                return "expected a number, found a string";
            }

            value = SettingValue.Of(named.Value);
            return null;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            return $"expected a number, found {Describe(element.ValueKind)}";
        }

        // The parser turns numbers beyond float range into infinity; the writer never writes those as numbers.
        if (!element.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            return $"{Shorten(element.GetRawText())} is outside the float range";
        }

        value = SettingValue.Of(number);
        return null;
    }

    private static string Shorten(string numberText) =>
        numberText.Length <= MaxNumberTextShown ? numberText : numberText[..MaxNumberTextShown] + "…";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
