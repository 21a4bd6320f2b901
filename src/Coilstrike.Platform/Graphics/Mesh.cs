using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>
/// Triangles made in code: positions, normals, a colour per vertex and ushort indices, so at most
/// <see cref="MaxVertices"/> vertices (a <see cref="MeshBuilder"/> splits bigger geometry into several meshes).
/// The host keeps its own copy once the mesh is first drawn; a mesh must not change after it is built.
/// Outward faces wind so that (b − a) × (c − a) points along the vertex normals.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices ushort indices can reach.</summary>
    public const int MaxVertices = 65_535;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Color[] colors;
    private readonly ushort[] indices;
    private IMeshStore? uploadedTo;
    private int handle;

    /// <summary>Copies the arrays into a new mesh; every index must name a vertex.</summary>
    public Mesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, ReadOnlySpan<ushort> indices, bool lit = true)
        : this(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), lit, validate: true)
    {
    }

    /// <summary>Takes the arrays as they are: the builder hands over arrays it no longer touches.</summary>
    internal Mesh(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices, bool lit, bool validate)
    {
        if (validate)
        {
            Validate(positions, normals, colors, indices);
        }

        this.positions = positions;
        this.normals = normals;
        this.colors = colors;
        this.indices = indices;
        Lit = lit;
        (BoundsMin, BoundsMax) = BoxAround(positions);
        BoundsCenter = (BoundsMin + BoundsMax) * 0.5f;
        BoundsRadius = RadiusAround(BoundsCenter, positions);
        HasTransparency = AnyTransparent(colors);
    }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Color> Colors => colors;

    public ReadOnlySpan<ushort> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>False for meshes drawn in their own colours without sun or ambient (shadows, particles).</summary>
    public bool Lit { get; }

    /// <summary>True when a vertex colour is not fully opaque: the mesh is drawn blended, after opaque ones.</summary>
    public bool HasTransparency { get; }

    /// <summary>The corners of the axis-aligned box around every vertex.</summary>
    public Vector3 BoundsMin { get; }

    public Vector3 BoundsMax { get; }

    /// <summary>The centre and radius of a sphere holding every vertex, for culling.</summary>
    public Vector3 BoundsCenter { get; }

    public float BoundsRadius { get; }

    /// <summary>True while a host holds a copy of this mesh.</summary>
    public bool IsUploaded => uploadedTo is not null;

    /// <summary>Frees the host's copy; the mesh is uploaded again if it is drawn later.</summary>
    public void Release()
    {
        var owner = uploadedTo;
        uploadedTo = null;
        owner?.ReleaseMesh(handle);
        handle = 0;
    }

    internal bool IsUploadedTo(IMeshStore graphics) => ReferenceEquals(uploadedTo, graphics);

    /// <summary>The host's handle for this mesh, uploading it on first use with that host.</summary>
    internal int HandleFor(IMeshStore graphics)
    {
        if (!ReferenceEquals(uploadedTo, graphics))
        {
            // A mesh lives on one host at a time; a new host (a test's, a reopened window) gets a fresh copy.
            Release();
            handle = graphics.UploadMesh(this);
            uploadedTo = graphics;
        }

        return handle;
    }

    private static void Validate(Vector3[] positions, Vector3[] normals, Color[] colors, ushort[] indices)
    {
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; use a MeshBuilder to split {positions.Length}.", nameof(positions));
        }

        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("Every vertex needs one position, one normal and one colour.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come in threes, one triangle each.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if (index >= positions.Length)
            {
                throw new ArgumentException($"Index {index} names no vertex (there are {positions.Length}).", nameof(indices));
            }
        }
    }

    private static (Vector3 Min, Vector3 Max) BoxAround(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return (min, max);
    }

    private static float RadiusAround(Vector3 center, Vector3[] points)
    {
        var farthest = 0f;
        foreach (var point in points)
        {
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(center, point));
        }

        return MathF.Sqrt(farthest);
    }

    private static bool AnyTransparent(Color[] colors)
    {
        foreach (var color in colors)
        {
            if (color.A < 255)
            {
                return true;
            }
        }

        return false;
    }
}
