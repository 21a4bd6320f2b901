namespace Coilstrike.Platform.Rendering;

/// <summary>What the latest frame asked of the host; counted as the calls are made and reset each frame.</summary>
public sealed class RenderStats
{
    /// <summary>Every submission to the host: 3D and 2D.</summary>
    public int DrawCalls => DrawCalls3D + DrawCalls2D;

    /// <summary>The sky, every mesh draw and every instanced group (one each, however many copies).</summary>
    public int DrawCalls3D { get; internal set; }

    /// <summary>Interface rectangles, sprites and text lines.</summary>
    public int DrawCalls2D { get; internal set; }

    /// <summary>Copies of meshes drawn: objects, shadows and particles.</summary>
    public int Instances { get; internal set; }

    public int Triangles { get; internal set; }

    /// <summary>Renderers skipped because they were off screen, too far away or lost in the fog.</summary>
    public int Culled { get; internal set; }

    /// <summary>Live blob shadows drawn (not those a static batch baked into its own mesh).</summary>
    public int Shadows { get; internal set; }

    /// <summary>Particles drawn, over every system.</summary>
    public int Particles { get; internal set; }

    /// <summary>Meshes copied to the host this frame (only the first frame a mesh is seen).</summary>
    public int MeshUploads { get; internal set; }

    internal void Reset()
    {
        DrawCalls3D = 0;
        DrawCalls2D = 0;
        Instances = 0;
        Triangles = 0;
        Culled = 0;
        Shadows = 0;
        Particles = 0;
        MeshUploads = 0;
    }
}
