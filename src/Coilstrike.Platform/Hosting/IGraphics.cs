using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// The drawing surface a host gives the engine. Coordinates are window pixels, origin top left.
/// The engine calls these in order each frame: <see cref="BeginFrame"/>, optionally the sky and one 3D pass
/// (opaque draws, then <see cref="BeginTransparent"/> and blended draws), then 2D calls for the UI, then
/// <see cref="EndFrame"/>. Every Draw/Fill call is one submission to the GPU ("a draw call").
/// </summary>
public interface IGraphics : IMeshStore
{
    int Width { get; }
    int Height { get; }

    /// <summary>Clears the screen to <paramref name="background"/>; the 3D pass's fog fades into this colour.</summary>
    void BeginFrame(Color background);

    /// <summary>The light for the coming 3D passes; it holds until set again.</summary>
    void SetLighting(in SceneLighting lighting);

    /// <summary>
    /// Fills the screen above <paramref name="horizonY"/> (pixels, may lie below the screen) with a vertical
    /// gradient from <paramref name="top"/> at the top edge to <paramref name="horizon"/> at the horizon.
    /// Called between <see cref="BeginFrame"/> and <see cref="Begin3D"/>; the scene draws over it.
    /// </summary>
    void DrawSky(Color top, Color horizon, float horizonY);

    void Begin3D(in CameraView view);

    /// <summary>
    /// Draws a lit unit primitive transformed by <paramref name="world"/> (System.Numerics row-vector
    /// convention). The engine's world is left-handed (X right, Y up, Z forward); the engine mirrors
    /// Z before calling, so the matrix and camera are right-handed as OpenGL expects, but the
    /// mirror reverses triangle winding: hosts cull front faces (or none) in the 3D pass.
    /// </summary>
    void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color);

    /// <summary>Draws an uploaded mesh, its vertex colours multiplied by <paramref name="tint"/>; culling as for <see cref="DrawPrimitive"/>.</summary>
    void DrawMesh(int mesh, in Matrix4x4 world, Color tint);

    /// <summary>Draws the mesh once per matrix in one submission, every copy tinted alike. Culling follows the first matrix.</summary>
    void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, Color tint);

    /// <summary>Draws the mesh once per matrix in one submission, copy <c>i</c> tinted by <paramref name="tints"/>[i].</summary>
    void DrawMeshInstanced(int mesh, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> tints);

    /// <summary>From here to <see cref="End3D"/> draws blend over the scene by their alpha and leave the depth buffer as it is.</summary>
    void BeginTransparent();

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
