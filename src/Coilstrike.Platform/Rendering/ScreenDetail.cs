using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// How many segments a round shape needs for its size on screen: enough that its outline strays less than
/// a pixel from a true circle, never more than the shape's full detail.
/// </summary>
internal static class ScreenDetail
{
    // Radius on screen in pixels up to which each count is enough: r · (1 − cos(π / n)) ≤ 1 px.
    private static readonly (float MaxRadius, int Segments)[] Steps = [(7.4f, 6), (13f, 8), (29f, 12)];

    private const int FullSegments = 16;

    public static int SegmentsFor(float radiusOnScreen)
    {
        foreach (var (maxRadius, segments) in Steps)
        {
            if (radiusOnScreen <= maxRadius)
            {
                return segments;
            }
        }

        return FullSegments;
    }

    /// <summary>The shape's mesh fitted to <paramref name="radiusOnScreen"/> pixels.</summary>
    public static Mesh MeshFor(PrimitiveShape shape, float radiusOnScreen) =>
        PrimitiveMeshes.WithSegments(shape, SegmentsFor(radiusOnScreen));
}
