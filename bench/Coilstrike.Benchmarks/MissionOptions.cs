using System.Globalization;

namespace Coilstrike.Benchmarks;

/// <summary>
/// What the mission benchmark runs: <c>--soldiers N</c> (the level's garrison with more soldiers
/// beside it, up to N), <c>--seed N</c>, <c>--level N</c>, <c>--frames N</c> measured frames, and
/// <c>--warmup N</c> frames before measuring and <c>--draw on|off|both</c>. <c>outcome</c> plays the mission to its end instead and prints who won.
/// </summary>
public sealed record MissionOptions
{
    public int? Soldiers { get; init; }

    public int Seed { get; init; } = 7;

    public int Level { get; init; } = 10;

    public int Frames { get; init; } = 3_600;

    /// <summary>
    /// Frames run before measuring. The physics library grows its contact and island lists as new
    /// pairs of bodies meet, a few hundred bytes at a time, for the first few minutes of a crowded
    /// fight: a long warm-up (20000) measures the steady state's allocation.
    /// </summary>
    public int WarmUp { get; init; } = 6_000;

    public bool DrawOn { get; init; } = true;

    public bool DrawOff { get; init; } = true;

    public bool Outcome { get; init; }

    public const string Usage = "usage: mission [outcome] [--level 1-10] [--soldiers N] [--seed N] [--frames N] [--warmup N] [--draw on|off|both]";

    /// <summary>Reads the options after the mode's name; null and a message on <paramref name="error"/> for anything it cannot read.</summary>
    public static MissionOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new MissionOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "outcome")
            {
                options = options with { Outcome = true };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return null;
            }

            var value = args[++i];
            switch (name)
            {
                case "--soldiers" when Whole(value, 1, 2_000) is { } soldiers:
                    options = options with { Soldiers = soldiers };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--level" when Whole(value, 1, 10) is { } level:
                    options = options with { Level = level };
                    break;
                case "--frames" when Whole(value, 1, 1_000_000) is { } frames:
                    options = options with { Frames = frames };
                    break;
                case "--warmup" when Whole(value, 0, 1_000_000) is { } warmUp:
                    options = options with { WarmUp = warmUp };
                    break;
                case "--draw" when value is "on" or "off" or "both":
                    options = options with { DrawOn = value != "off", DrawOff = value != "on" };
                    break;
                default:
                    error = $"cannot read {name} {value}";
                    return null;
            }
        }

        return options;
    }

    private static int? Whole(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max ? value : null;
}
