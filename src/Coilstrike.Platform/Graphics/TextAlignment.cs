/*
 * Names three horizontal placements for text; an unset value is Left.
 */
namespace Coilstrike.Platform.Graphics;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
