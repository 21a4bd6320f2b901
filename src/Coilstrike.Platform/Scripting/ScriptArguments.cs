using System.Globalization;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Reads numeric command arguments. Scripts are written with '.' decimals whatever the machine's
/// language, so every number is read with the invariant culture and no thousands separators.
/// </summary>
public static class ScriptArguments
{
    private const NumberStyles DecimalStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>A duration in seconds: finite and not negative, e.g. "0.5".</summary>
    /// <exception cref="ScriptArgumentException">The argument is not such a number.</exception>
    public static double ParseSeconds(string argument)
    {
        if (!double.TryParse(argument, DecimalStyle, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < 0)
        {
            throw new ScriptArgumentException("a number of seconds", argument);
        }

        return seconds;
    }

    /// <summary>A whole number that fits an <see cref="int"/>, e.g. "120" or "-3".</summary>
    /// <exception cref="ScriptArgumentException">The argument is not such a number.</exception>
    public static int ParseInt(string argument)
    {
        if (!int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new ScriptArgumentException("a whole number", argument);
        }

        return value;
    }

    /// <summary>A finite decimal number, e.g. "1", "0.25" or "-2.5e-1".</summary>
    /// <exception cref="ScriptArgumentException">The argument is not such a number.</exception>
    public static float ParseFloat(string argument)
    {
        if (!float.TryParse(argument, DecimalStyle, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new ScriptArgumentException("a number", argument);
        }

        return value;
    }
}
