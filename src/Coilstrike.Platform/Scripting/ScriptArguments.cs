using System.Globalization;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// Reads numeric command arguments. Scripts are written with '.' decimals whatever the machine's
/// language, so every number is read with the invariant culture and no thousands separators.
/// </summary>
public static class ScriptArguments
{
    /// <summary>The longest a line may wait, hold, drag or measure: one game hour.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>The most frames a line may wait: one game hour at 60 frames a second.</summary>
    public const int MaxFrames = 3600 * 60;

    private const NumberStyles DecimalStyle =
        NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>A duration in seconds: finite, not negative and at most <see cref="MaxSeconds"/>, e.g. "0.5".</summary>
    /// <exception cref="ScriptArgumentException">The argument is not such a number.</exception>
    public static double ParseSeconds(string argument)
    {
        if (!double.TryParse(argument, DecimalStyle, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < 0)
        {
            throw new ScriptArgumentException("a number of seconds", argument);
        }

        if (seconds > MaxSeconds)
        {
            throw new ScriptArgumentException($"at most {MaxSeconds.ToString(CultureInfo.InvariantCulture)} seconds (one game hour)", argument);
        }

        return seconds;
    }

    /// <summary>A number of frames to run: a whole number from 0 to <see cref="MaxFrames"/>.</summary>
    /// <exception cref="ScriptArgumentException">The argument is not such a number.</exception>
    public static int ParseFrameCount(string argument)
    {
        var frames = ParseInt(argument);
        if (frames < 0 || frames > MaxFrames)
        {
            throw new ScriptArgumentException(
                $"a frame count from 0 to {MaxFrames.ToString(CultureInfo.InvariantCulture)} (one game hour at 60 frames a second)", argument);
        }

        return frames;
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
