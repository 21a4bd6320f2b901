namespace Coilstrike.Platform.Tests.Settings;

/// <summary>Plants a <see cref="PathOccupant"/> at a path and checks afterwards that it is as it was.</summary>
public static class PathOccupants
{
    private const string OwnText = "not the store's";

    /// <param name="occupant">What to plant.</param>
    /// <param name="path">Where.</param>
    /// <param name="elsewhere">Where a link points: a file with text of its own, or nothing.</param>
    public static void Plant(PathOccupant occupant, string path, string elsewhere)
    {
        switch (occupant)
        {
            case PathOccupant.File:
                File.WriteAllText(path, OwnText);
                break;
            case PathOccupant.LinkToAFile:
                File.WriteAllText(elsewhere, OwnText);
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case PathOccupant.LinkToNowhere:
                File.CreateSymbolicLink(path, elsewhere);
                break;
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }

    public static void AssertUntouched(PathOccupant occupant, string path, string elsewhere)
    {
        switch (occupant)
        {
            case PathOccupant.File:
                Assert.Equal(OwnText, File.ReadAllText(path));
                break;
            case PathOccupant.LinkToAFile:
                Assert.Equal(elsewhere, new FileInfo(path).LinkTarget);
                Assert.Equal(OwnText, File.ReadAllText(elsewhere));
                break;
            case PathOccupant.LinkToNowhere:
                Assert.Equal(elsewhere, new FileInfo(path).LinkTarget);
                Assert.False(File.Exists(elsewhere));
                break;
            default:
                Assert.True(Directory.Exists(path));
                break;
        }
    }
}
