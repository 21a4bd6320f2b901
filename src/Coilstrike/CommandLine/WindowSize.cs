using System.Globalization;

namespace Coilstrike.CommandLine;

/// <summary>A window size as given on the command line, written "WIDTHxHEIGHT" (e.g. 1920x1080).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Smallest width or height the menus still fit in.</summary>
    public const int MinSide = 320;

    /// <summary>Largest width or height accepted; beyond it a typo is likelier than a real screen.</summary>
    public const int MaxSide = 16384;

    /// <summary>The size the game opens with when none is given.</summary>
    public static WindowSize Default { get; } = new(1280, 720);

    /// <summary>Reads "WIDTHxHEIGHT" ('x' or 'X'); false with a reason when the text is not a size in range.</summary>
    public static bool TryParse(string text, out WindowSize size, out string? error)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !TryParseSide(parts[0], out var width) || !TryParseSide(parts[1], out var height))
        {
            error = $"--window expects WIDTHxHEIGHT such as 1920x1080, found '{text}'";
            return false;
        }

        if (!IsInRange(width) || !IsInRange(height))
        {
            error = $"--window width and height must each be {MinSide} to {MaxSide} pixels, found '{text}'";
            return false;
        }

        size = new WindowSize(width, height);
        error = null;
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side);

    private static bool IsInRange(int side) => side is >= MinSide and <= MaxSide;
}
