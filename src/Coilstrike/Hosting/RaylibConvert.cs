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
}
