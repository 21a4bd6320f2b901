using System.Numerics;
using Coilstrike.Platform.Graphics;
using Raylib_cs;
using Color = Coilstrike.Platform.Graphics.Color;

namespace Coilstrike.Hosting;

/// <summary>
/// The untextured shader for the 3D pass: vertex colour × tint, lit per vertex by a sun and ambient
/// light (or not, for unlit meshes), with fog by depth towards the background colour.
/// raylib's default shader samples a texture on every pixel, which is several times slower on software
/// OpenGL. The instanced variant reads each copy's matrix from the <c>instanceTransform</c> attribute
/// and its tint from that matrix's spare last row (see <see cref="RaylibConvert.ToRaylibInstance"/>).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string PlainVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        out vec4 litColor;
        out float fogAmount;
        void main()
        {
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            vec3 light = ambient + sunColor * max(dot(normal, sunDirection), 0.0);
            vec4 color = vertexColor * colDiffuse;
            litColor = vec4(color.rgb * mix(vec3(1.0), light, lit), color.a);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fogAmount = (dot(world - viewPosition, viewForward) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands instanced draws mvp = view × projection; the model matrix is each copy's own.
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform float lit;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        out vec4 litColor;
        out float fogAmount;
        void main()
        {
            vec4 tint = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
            mat4 model = mat4(
                vec4(instanceTransform[0].xyz, 0.0),
                vec4(instanceTransform[1].xyz, 0.0),
                vec4(instanceTransform[2].xyz, 0.0),
                vec4(instanceTransform[3].xyz, 1.0));
            vec3 normal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            vec3 light = ambient + sunColor * max(dot(normal, sunDirection), 0.0);
            vec4 color = vertexColor * colDiffuse * tint;
            litColor = vec4(color.rgb * mix(vec3(1.0), light, lit), color.a);
            vec4 world = model * vec4(vertexPosition, 1.0);
            fogAmount = (dot(world.xyz - viewPosition, viewForward) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            gl_Position = mvp * world;
        }
        """;

    // Fog grows with depth along the view direction. Depth is affine in position, so interpolated from
    // the vertices it is exact at every pixel, even across a large ground plane of four vertices, and the
    // pixel only clamps it: no distance per pixel, which software OpenGL would pay for on every one.
    private const string FragmentSource = """
        #version 330
        in vec4 litColor;
        in float fogAmount;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(litColor.rgb, fogColor, clamp(fogAmount, 0.0, 1.0)), litColor.a);
        }
        """;

    private readonly int viewPositionLocation;
    private readonly int viewForwardLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int sunDirectionLocation;
    private readonly int sunColorLocation;
    private readonly int ambientLocation;
    private readonly int litLocation;
    private float litValue = -1f;

    private LitShader(Shader shader)
    {
        Shader = shader;
        viewPositionLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        viewForwardLocation = Raylib.GetShaderLocation(shader, "viewForward");
        fogColorLocation = Raylib.GetShaderLocation(shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(shader, "fogRange");
        sunDirectionLocation = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColorLocation = Raylib.GetShaderLocation(shader, "sunColor");
        ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
        litLocation = Raylib.GetShaderLocation(shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null when the driver refused it (raylib then hands back its default one).</summary>
    public static LitShader? TryLoad(bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : PlainVertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        if (instanced)
        {
            // raylib sends the copies' matrices to the attribute its model-matrix slot names.
            var location = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            if (location < 0)
            {
                Raylib.UnloadShader(shader);
                return null;
            }

            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        }

        return new LitShader(shader);
    }

    /// <summary>Sets the sun and ambient light.</summary>
    public void SetLight(in SceneLighting lighting)
    {
        var towardsSun = lighting.SunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lighting.SunDirection) : Vector3.UnitY;
        Raylib.SetShaderValue(Shader, sunDirectionLocation, towardsSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLocation, ToVector(lighting.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLocation, ToVector(lighting.Ambient), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets what changes per 3D pass: where the eye is and looks, and what the fog fades to between which depths.</summary>
    public void SetView(Vector3 eye, Vector3 forward, Color fogColor, float fogStart, float fogEnd)
    {
        Raylib.SetShaderValue(Shader, viewPositionLocation, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewForwardLocation, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLocation, ToVector(fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLocation, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>Switches sun and ambient on or off for the next draws.</summary>
    public void SetLit(bool lit)
    {
        var value = lit ? 1f : 0f;
        if (value != litValue)
        {
            Raylib.SetShaderValue(Shader, litLocation, value, ShaderUniformDataType.Float);
            litValue = value;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 ToVector(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);
}
