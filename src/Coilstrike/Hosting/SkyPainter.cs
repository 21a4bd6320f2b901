using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// Paints the sky gradient across the top of the screen with a shader of vertex colours only and no
/// blending: raylib's default shader would sample a texture and read the frame back on every sky pixel,
/// which on software OpenGL costs more than the rest of the sky put together.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 color;
        void main()
        {
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main()
        {
            finalColor = color;
        }
        """;

    private readonly Shader? shader;

    public SkyPainter(Action<string> log)
    {
        var loaded = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Raylib.IsShaderValid(loaded) && loaded.Id != Rlgl.GetShaderIdDefault())
        {
            shader = loaded;
        }
        else
        {
            log("3D: the sky shader did not compile; painting the sky with raylib's default shader");
        }
    }

    /// <summary>Fills the screen from the top down to <paramref name="height"/> pixels, <paramref name="top"/> fading to <paramref name="horizon"/>.</summary>
    public void Paint(int width, int height, Color top, Color horizon)
    {
        if (shader is { } flat)
        {
            Raylib.BeginShaderMode(flat);
            Rlgl.DisableColorBlend();
        }

        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(horizon));
        if (shader is not null)
        {
            // Drawn while blending is still off; raylib keeps 2D shapes until the batch is flushed.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndShaderMode();
        }
    }

    public void Dispose()
    {
        if (shader is { } flat)
        {
            Raylib.UnloadShader(flat);
        }
    }
}
