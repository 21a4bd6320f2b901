/*
 * Checks that mode names are parsed leniently as to case and outer spaces, and that each mode
 * survives being formatted and parsed again.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class AdModeNamesTests
{
    /// <summary>
    /// A space inside a name isn't forgiven, so "no fill" is unknown. Unknown, empty and null text
    /// return false and leave the mode at house.
    /// </summary>
    [Theory]
    [InlineData("house", true, AdMode.House)]
    [InlineData("always", true, AdMode.Always)]
    [InlineData("nofill", true, AdMode.NoFill)]
    [InlineData("failing", true, AdMode.Failing)]
    [InlineData("off", true, AdMode.Off)]
    [InlineData("NoFill", true, AdMode.NoFill)]
    [InlineData("  OFF ", true, AdMode.Off)]
    [InlineData("no fill", false, AdMode.House)]
    [InlineData("on", false, AdMode.House)]
    [InlineData("", false, AdMode.House)]
    [InlineData(null, false, AdMode.House)]
    public void Mode_names_are_read_without_regard_to_case_or_surrounding_spaces(string? text, bool known, AdMode expected)
    {
        Assert.Equal(known, AdModeNames.TryParse(text, out var mode));
        Assert.Equal(expected, mode);
    }

    [Fact]
    public void Every_mode_reads_back_from_its_own_name()
    {
        // Looping over the enum means that a new mode without a readable name fails here.
        foreach (var mode in Enum.GetValues<AdMode>())
        {
            Assert.True(AdModeNames.TryParse(AdModeNames.Format(mode), out var read));
            Assert.Equal(mode, read);
        }
    }
}
