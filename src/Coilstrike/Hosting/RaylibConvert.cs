using System.Numerics;
using Color = Coilstrike.Platform.Graphics.Color;
using Rectangle = Raylib_cs.Rectangle;
using Rect = Coilstrike.Platform.Graphics.Rect;

namespace Coilstrike.Hosting;

/// <summary>The one place where engine values become raylib values.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color color) => new(color.R, color.G, color.B, color.A);

    public static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>
    /// System.Numerics matrices act on row vectors; raylib's act on column vectors, so every matrix
    /// handed to raylib is transposed here and nowhere else.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>
    /// One copy of an instanced draw: the matrix for raylib, with the copy's tint in its last row, which
    /// an affine transform leaves as (0, 0, 0, 1) and the instanced shader rebuilds. raylib has no
    /// per-copy colour of its own.
    /// </summary>
    public static Matrix4x4 ToRaylibInstance(in Matrix4x4 rowVectorMatrix, Color tint)
    {
        var matrix = ToRaylib(rowVectorMatrix);
        matrix.M41 = tint.R / 255f;
        matrix.M42 = tint.G / 255f;
        matrix.M43 = tint.B / 255f;
        matrix.M44 = tint.A / 255f;
        return matrix;
    }
}
