using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Hosting;

/// <summary>
/// Drawing that goes nowhere, for the headless host. Text is measured with fixed proportions close
/// to a typical sans font, so layout code behaves the same as in the window.
/// </summary>
public sealed class HeadlessGraphics(int width = 1280, int height = 720) : IGraphics
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;

    /// <summary>Draw calls in the latest frame: lets tests see that something was drawn.</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame(Color background) => DrawCalls = 0;

    public void Begin3D(in CameraView view) { }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 world, Color color) => DrawCalls++;

    public void End3D() { }

    public void FillRectangle(Rect rect, Color color) => DrawCalls++;

    public void FillRoundedRectangle(Rect rect, float radius, Color color) => DrawCalls++;

    public void DrawRectangleOutline(Rect rect, float thickness, Color color) => DrawCalls++;

    public void DrawRoundedRectangleOutline(Rect rect, float radius, float thickness, Color color) => DrawCalls++;

    public void DrawSprite(Sprite sprite, Rect rect, Color tint, float fillAmount) => DrawCalls++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawCalls++;

    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);

    public void EndFrame() { }
}
