namespace Coilstrike.Game.Snake.Models;

/// <summary>The proportions shared by every snake, in multiples of its thickness.</summary>
internal static class SnakeBodyShape
{
    /// <summary>Segment spacing: close enough that the round segments overlap into one smooth body.</summary>
    public const float Spacing = 0.45f;

    /// <summary>Height of the head's pivot above the ground when it lies flat.</summary>
    public const float HeadRestHeight = 0.4f;

    /// <summary>Fewest and most segments a body is built with.</summary>
    public const int MinSegments = 6;
    public const int MaxSegments = 64;

    public const float MinThickness = 0.1f;
    public const float MaxThickness = 4f;
    public const float DefaultThickness = 0.6f;

    /// <summary>A segment's diameter: a slimmer neck, a heavy middle, tapering towards the sting.</summary>
    public static float Girth(int index, int count)
    {
        var t = count > 1 ? index / (float)(count - 1) : 0f;
        if (t < 0.2f)
        {
            return 0.76f + (0.24f * (t / 0.2f));
        }

        if (t < 0.5f)
        {
            return 1f;
        }

        var tail = (t - 0.5f) / 0.5f;
        return 1f - (0.56f * tail * (0.6f + (0.4f * tail)));
    }

    /// <summary>Segments are round across and longer along the body, so neighbours blend at bends.</summary>
    public static float SegmentLength(float diameter, float spacing) => (diameter * 1.2f) + (spacing * 0.5f);

    /// <summary>Segment height as a share of its width: a little flat-bellied.</summary>
    public const float Flatness = 0.88f;
}
