using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// Everything that makes one playable snake look like itself. <see cref="Thickness"/> is the body's
/// widest diameter in metres; the head, the sting and the spacing of the segments scale with it.
/// </summary>
public sealed record SnakeLook(
    string Name,
    Color BodyColor,
    Color PatternColor,
    Color BellyColor,
    SnakePattern Pattern,
    SnakeHeadShape HeadShape,
    Color EyeColor,
    Color StingColor,
    SnakeOrnaments Ornaments,
    Color OrnamentColor,
    int SegmentCount,
    float Thickness);
