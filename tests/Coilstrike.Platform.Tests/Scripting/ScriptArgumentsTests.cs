/*
 * Pins how words of a script turn into numbers through the three static parsers of
 * ScriptArguments. Each parser has one theory of accepted spellings and one of refused ones, and a
 * refusal must be a ScriptArgumentException whose message quotes the argument as it was written.
 * Decimals take a dot, so a comma is refused both as a decimal and as a thousands separator.
 */
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Platform.Tests.Scripting;

public sealed class ScriptArgumentsTests
{
    [Theory]
    [InlineData("0", 0.0)]
    [InlineData("0.5", 0.5)]
    [InlineData("2", 2.0)]
    [InlineData(".25", 0.25)]
    [InlineData("1e-3", 0.001)]
    [InlineData("+1.5", 1.5)]
    public void Reads_seconds_with_a_dot_for_decimals(string argument, double expected)
    {
        Assert.Equal(expected, ScriptArguments.ParseSeconds(argument));
    }

    /// <summary>
    /// Zero is accepted above, so the lower bound is inclusive and -0.001 falls just outside it.
    /// 1e400 is well formed but too large for a finite double, so checking the syntax alone would
    /// not refuse it.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-1")]
    [InlineData("-0.001")]
    [InlineData("1,5")]
    [InlineData("1,000")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e400")]
    [InlineData("0x10")]
    [InlineData("2s")]
    public void Rejects_anything_but_a_finite_non_negative_number_of_seconds(string argument)
    {
        var error = Assert.Throws<ScriptArgumentException>(() => ScriptArguments.ParseSeconds(argument));

        Assert.Equal($"expected a number of seconds, found \"{argument}\"", error.Message);
        Assert.Equal(argument, error.Argument);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("120", 120)]
    [InlineData("-3", -3)]
    [InlineData("2147483647", int.MaxValue)]
    public void Reads_whole_numbers(string argument, int expected)
    {
        Assert.Equal(expected, ScriptArguments.ParseInt(argument));
    }

    /// <summary>
    /// 2147483648 is one more than int.MaxValue and must be refused, not wrapped. 1e3 is refused
    /// although its value is whole.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("2147483648")]
    [InlineData("1,000")]
    [InlineData("ten")]
    [InlineData("")]
    public void Rejects_anything_but_a_whole_number_in_range(string argument)
    {
        var error = Assert.Throws<ScriptArgumentException>(() => ScriptArguments.ParseInt(argument));

        Assert.Equal($"expected a whole number, found \"{argument}\"", error.Message);
    }

    /// <summary>
    /// Unlike seconds, these may be negative.
    /// </summary>
    [Theory]
    [InlineData("1", 1f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("-2.5e-1", -0.25f)]
    public void Reads_decimal_numbers(string argument, float expected)
    {
        Assert.Equal(expected, ScriptArguments.ParseFloat(argument));
    }

    /// <summary>
    /// 1e39 would fit a double but exceeds the largest float, about 3.4e38, so the range checked is
    /// that of float.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("0,5")]
    [InlineData("NaN")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void Rejects_anything_but_a_finite_decimal_number(string argument)
    {
        var error = Assert.Throws<ScriptArgumentException>(() => ScriptArguments.ParseFloat(argument));

        Assert.Equal($"expected a number, found \"{argument}\"", error.Message);
    }
}
