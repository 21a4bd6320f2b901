using System.Globalization;
using System.Text.RegularExpressions;

namespace Coilstrike.Benchmarks.Floor;

/// <summary>What one game frame drew, as the game's frame-rate line reports it, and the frame rate it ran at.</summary>
public sealed partial record FloorCounts(double FramesPerSecond, int Triangles, int Calls3D, int Instances, int Calls2D)
{
    /// <summary>True when the game reported what it drew, so a floor can be drawn to match.</summary>
    public bool HasCounts => Calls3D > 0;

    /// <summary>Reads the game's "Frame rate over …" log line; null when the output holds none.</summary>
    public static FloorCounts? FromGameOutput(string output)
    {
        var match = FrameRateLine().Match(output);
        if (!match.Success)
        {
            return null;
        }

        // An older build logs only its frame rate: its counts read as 0.
        int Whole(string group) => match.Groups[group].Success ? int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture) : 0;
        return new FloorCounts(
            double.Parse(match.Groups["fps"].Value, CultureInfo.InvariantCulture),
            Whole("triangles"),
            Whole("calls3d"),
            Whole("instances"),
            Whole("calls2d"));
    }

    [GeneratedRegex(@"median (?<fps>[0-9.]+) fps(.*?: (?<triangles>\d+) triangles, (?<calls3d>\d+) 3D calls, (?<instances>\d+) instances, (?<calls2d>\d+) interface calls)?")]
    private static partial Regex FrameRateLine();
}
