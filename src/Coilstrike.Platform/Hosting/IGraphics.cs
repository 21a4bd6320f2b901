using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// The drawing surface a host gives the engine. Coordinates are window pixels, origin top left.
/// The engine calls these in order each frame: <see cref="BeginFrame"/>, optionally one 3D pass,
/// then 2D calls for the UI, then <see cref="EndFrame"/>.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }

    void BeginFrame(Color background);

    void Begin3D(in CameraView view);

    /// <summary>
    /// Draws a lit unit primitive transformed by <paramref name="world"/> (System.Numerics row-vector
    /// convention). The engine's world is left-handed (X right, Y up, Z forward); the engine mirrors
    /// Z before calling, so the matrix and camera are right-handed as OpenGL expects, but the
    /// mirror reverses triangle winding: hosts cull front faces (or none) in the 3D pass.
    /// </summary>
    void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color);

    void End3D();

    void FillRectangle(Rect rect, Color color);

    void FillRoundedRectangle(Rect rect, float radius, Color color);

    void DrawRectangleOutline(Rect rect, float thickness, Color color);

    /// <summary>The outline of a rectangle whose corners are rounded with <paramref name="radius"/> pixels.</summary>
    void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color);

    /// <summary>Draws <paramref name="fillAmount"/> (0..1) of the sprite from its left edge, tinted.</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>The size one line of text takes when drawn at <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(string text, float fontSize);

    void EndFrame();
}
