/*
 * Checks that UserDataDirectory.ForXdg adds coilstrike to an absolute XDG_DATA_HOME, and falls
 * back to .local/share under the given home folder when that value is null, empty or relative.
 */
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

public sealed class UserDataDirectoryTests
{
    [Theory]
    [InlineData("/srv/games/data", "/srv/games/data/coilstrike")]
    [InlineData(null, "/home/ada/.local/share/coilstrike")]
    [InlineData("", "/home/ada/.local/share/coilstrike")]
    [InlineData("relative/data", "/home/ada/.local/share/coilstrike")]
    [InlineData("./data", "/home/ada/.local/share/coilstrike")]
    public void Xdg_systems_use_an_absolute_XDG_DATA_HOME_or_the_usual_folder(string? xdgDataHome, string expected)
    {
        Assert.Equal(expected, UserDataDirectory.ForXdg(xdgDataHome, "/home/ada"));
    }
}
