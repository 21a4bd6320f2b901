using System.Numerics;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// The untextured shader for 3D primitives: per-vertex lambert light from a fixed sun plus ambient,
/// and per-pixel distance fog towards the background colour. raylib's default shader samples a texture
/// on every pixel, which is several times slower on software OpenGL.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform float ambient;
        out vec4 litColor;
        out vec3 worldPosition;
        void main()
        {
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            float sun = max(dot(normal, sunDirection), 0.0);
            litColor = vec4(colDiffuse.rgb * (ambient + (1.0 - ambient) * sun), colDiffuse.a);
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Fog per pixel: a large ground plane has only four vertices, far apart.
    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in vec3 worldPosition;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = clamp((distance(worldPosition, viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(litColor.rgb, fogColor, fog), litColor.a);
        }
        """;

    private readonly int viewPositionLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int sunDirectionLocation;
    private readonly int ambientLocation;

    private LitShader(Shader shader)
    {
        Shader = shader;
        viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(shader, "fogRange");
        sunDirectionLocation = Raylib.GetShaderLocation(shader, "sunDirection");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null when the driver refused it (raylib then hands back its default one).</summary>
    public static LitShader? TryLoad()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new LitShader(shader);
    }

    /// <summary>Sets the light for the scene; the sun direction points towards the sun.</summary>
    public void SetLight(Vector3 sunDirection, float ambient)
    {
        var towardsSun = Vector3.Normalize(sunDirection);
        Raylib.SetShaderValue(Shader, sunDirectionLocation, towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>Sets what changes per 3D pass: where the eye is and what the fog fades to.</summary>
    public void SetView(Vector3 eye, Color fogColor, float fogStart, float fogEnd)
    {
        var fog = new Vector3(fogColor.R / 255f, fogColor.G / 255f, fogColor.B / 255f);
        Raylib.SetShaderValue(Shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLocation, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
