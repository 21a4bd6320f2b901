using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// How many segments a round shape needs for its size on screen: enough that its outline strays at most
/// one and a half pixels from a true circle (too little to see on a shaded, moving piece), never more than the shape's full detail.
/// </summary>
internal static class ScreenDetail
{
    // Radius on screen in pixels up to which each count is enough: r · (1 − cos(π / n)) ≤ 1.5 px.
    private static readonly (float MaxRadius, int Segments)[] Steps = [(11.2f, 6), (19.6f, 8), (44f, 12)];

    private const int FullSegments = 16;

    // Each round shape's meshes for the steps above and full detail, looked up without a lock every frame.
    private static readonly Mesh[][] Ladders = BuildLadders();

    /// <summary>The shape's mesh fitted to <paramref name="radiusOnScreen"/> pixels.</summary>
    public static Mesh MeshFor(PrimitiveShape shape, float radiusOnScreen)
    {
        var index = (int)shape;
        if ((uint)index >= (uint)Ladders.Length)
        {
            return PrimitiveMeshes.Get(shape);
        }

        var ladder = Ladders[index];
        for (var step = 0; step < Steps.Length; step++)
        {
            if (radiusOnScreen <= Steps[step].MaxRadius)
            {
                return ladder[step];
            }
        }

        return ladder[^1];
    }

    private static Mesh[][] BuildLadders()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var ladders = new Mesh[shapes.Length][];
        foreach (var shape in shapes)
        {
            var ladder = new Mesh[Steps.Length + 1];
            for (var step = 0; step < Steps.Length; step++)
            {
                ladder[step] = PrimitiveMeshes.WithSegments(shape, Steps[step].Segments);
            }

            ladder[^1] = PrimitiveMeshes.WithSegments(shape, FullSegments);
            ladders[(int)shape] = ladder;
        }

        return ladders;
    }
}
