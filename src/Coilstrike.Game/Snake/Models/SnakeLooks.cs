using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Logging;

namespace Coilstrike.Game.Snake.Models;

/// <summary>The four playable snakes, numbered 1 to 4 as the shop and the saved selection number them.</summary>
public static class SnakeLooks
{
    /// <summary>Snake 1, the free starter: venom green with a yellow belly and dark spots.</summary>
    public static readonly SnakeLook VenomViper = new(
        Name: "VENOM VIPER",
        BodyColor: Color.FromHex(0x4FB32E),
        PatternColor: Color.FromHex(0x1F5A1B),
        BellyColor: Color.FromHex(0xF2D43D),
        Pattern: SnakePattern.Spots,
        HeadShape: SnakeHeadShape.Viper,
        EyeColor: Color.FromHex(0xFFD21F),
        StingColor: Color.FromHex(0xD4F53C),
        Ornaments: SnakeOrnaments.None,
        OrnamentColor: Color.FromHex(0x1F5A1B),
        SegmentCount: 26,
        Thickness: 0.55f);

    /// <summary>Snake 2: desert sand with a chain of dark brown diamonds and horns.</summary>
    public static readonly SnakeLook DesertKing = new(
        Name: "DESERT KING",
        BodyColor: Color.FromHex(0xD9B577),
        PatternColor: Color.FromHex(0x5A3519),
        BellyColor: Color.FromHex(0xF3E6C2),
        Pattern: SnakePattern.Diamonds,
        HeadShape: SnakeHeadShape.Broad,
        EyeColor: Color.FromHex(0xFF8C1A),
        StingColor: Color.FromHex(0x3A2210),
        Ornaments: SnakeOrnaments.Horns,
        OrnamentColor: Color.FromHex(0xEFE3C6),
        SegmentCount: 28,
        Thickness: 0.6f);

    /// <summary>Snake 3: ice blue banded with white, a hood spread when it rears.</summary>
    public static readonly SnakeLook FrostCobra = new(
        Name: "FROST COBRA",
        BodyColor: Color.FromHex(0x69B8E6),
        PatternColor: Color.FromHex(0xF4FAFF),
        BellyColor: Color.FromHex(0xDDF1FB),
        Pattern: SnakePattern.Bands,
        HeadShape: SnakeHeadShape.Cobra,
        EyeColor: Color.FromHex(0x1438B8),
        StingColor: Color.FromHex(0xB8F1FF),
        Ornaments: SnakeOrnaments.Hood,
        OrnamentColor: Color.FromHex(0xF4FAFF),
        SegmentCount: 28,
        Thickness: 0.62f);

    /// <summary>Snake 4, the premium one: black with glowing orange stripes, a crest and horns.</summary>
    public static readonly SnakeLook InfernoSerpent = new(
        Name: "INFERNO SERPENT",
        BodyColor: Color.FromHex(0x242022),
        PatternColor: Color.FromHex(0xFF7417),
        BellyColor: Color.FromHex(0xB8361A),
        Pattern: SnakePattern.Stripes,
        HeadShape: SnakeHeadShape.Dragon,
        EyeColor: Color.FromHex(0xFFE03A),
        StingColor: Color.FromHex(0xFF5A14),
        Ornaments: SnakeOrnaments.Crest | SnakeOrnaments.Horns,
        OrnamentColor: Color.FromHex(0xFF7417),
        SegmentCount: 30,
        Thickness: 0.68f);

    /// <summary>Snakes 1 to 4 at indices 0 to 3.</summary>
    public static IReadOnlyList<SnakeLook> All { get; } = [VenomViper, DesertKing, FrostCobra, InfernoSerpent];

    /// <summary>The look of snake <paramref name="snakeNumber"/> (1 to 4); any other number gets the starter.</summary>
    public static SnakeLook For(int snakeNumber) => For(snakeNumber, null);

    /// <summary>As <see cref="For(int)"/>, writing a line to <paramref name="log"/> when the number is unknown.</summary>
    public static SnakeLook For(int snakeNumber, DebugLog? log)
    {
        if (snakeNumber >= 1 && snakeNumber <= All.Count)
        {
            return All[snakeNumber - 1];
        }

        log?.Write($"Unknown snake number {snakeNumber}; showing {VenomViper.Name}");
        return VenomViper;
    }
}
