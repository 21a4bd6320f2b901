using System.Globalization;

namespace Coilstrike.Platform.Settings;

/// <summary>One stored setting: its kind and its value. A struct so lookups and sets allocate nothing.</summary>
internal readonly struct SettingValue
{
    private readonly string? text;

    private SettingValue(SettingKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        this.text = text;
    }

    public SettingKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string StringValue => text ?? string.Empty;

    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);

    /// <summary>
    /// True when both would be written to the file identically. Floats compare by bits so that
    /// NaN matches NaN (no endless re-saving) while 0 and -0 stay different values.
    /// </summary>
    public bool IsSameAs(SettingValue other) =>
        Kind == other.Kind && Kind switch
        {
            SettingKind.Int => IntValue == other.IntValue,
            SettingKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
            _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
        };

    /// <summary>The value as the driver scripts write it: invariant culture, shortest round-trip floats.</summary>
    public string Format() => Kind switch
    {
        SettingKind.Int => IntValue.ToString(CultureInfo.InvariantCulture),
        SettingKind.Float => FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => StringValue,
    };
}
