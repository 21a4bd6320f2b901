using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>
/// Triangles made in code: positions, normals, a colour per vertex and ushort indices, so at most
/// <see cref="MaxVertices"/> vertices (a <see cref="MeshBuilder"/> splits bigger geometry into several meshes).
/// Each host that draws the mesh keeps its own copy from the first draw, so one mesh may be drawn by several
/// engines at once (each on its own thread and host); a mesh must not change after it is built.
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

    // The hosts holding a copy, each array replaced whole so that threads drawing on other hosts never see
    // half a change; weak, so a host that is gone (a finished test's) is not kept alive by a shared mesh.
    private MeshCopy[] copies = [];

    // The copy drawn last: the one host of a running game never needs to look further.
    private MeshCopy? latest;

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

    /// <summary>No triangles at all: a far or distant version of a piece too small to be seen there.</summary>
    public static Mesh Empty { get; } = new([], [], [], [], lit: true, validate: false);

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
    public bool IsUploaded
    {
        get
        {
            foreach (var copy in Volatile.Read(ref copies))
            {
                if (copy.IsAlive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Frees the hosts' copies; the mesh is uploaded again if it is drawn later. Only for a mesh one engine
    /// owns (a batch of its scene's): a host is told from the thread that calls this.
    /// </summary>
    public void Release()
    {
        Volatile.Write(ref latest, null);
        foreach (var copy in Interlocked.Exchange(ref copies, []))
        {
            if (copy.Host.TryGetTarget(out var host))
            {
                host.ReleaseMesh(copy.Handle);
            }
        }
    }

    /// <summary>Frees one host's copy and leaves the others' alone: an engine letting go of a mesh it shares.</summary>
    internal void ReleaseFrom(IMeshStore graphics)
    {
        var last = Volatile.Read(ref latest);
        if (last is not null && last.IsOn(graphics))
        {
            Interlocked.CompareExchange(ref latest, null, last);
        }

        while (true)
        {
            var seen = Volatile.Read(ref copies);
            var handle = 0;
            var next = new List<MeshCopy>(seen.Length);
            foreach (var copy in seen)
            {
                if (copy.IsOn(graphics))
                {
                    handle = copy.Handle;
                }
                else if (copy.IsAlive)
                {
                    next.Add(copy);
                }
            }

            if (handle == 0)
            {
                return;
            }

            if (ReferenceEquals(Interlocked.CompareExchange(ref copies, [.. next], seen), seen))
            {
                graphics.ReleaseMesh(handle);
                return;
            }
        }
    }

    /// <summary>Whether this mesh has a copy on that host (other hosts' copies do not count).</summary>
    public bool IsUploadedTo(IMeshStore graphics) => HandleOn(graphics) != 0;

    /// <summary>The host's handle for this mesh, uploading it on first use with that host.</summary>
    internal int HandleFor(IMeshStore graphics)
    {
        var handle = HandleOn(graphics);
        if (handle == 0)
        {
            var copy = new MeshCopy(new WeakReference<IMeshStore>(graphics), graphics.UploadMesh(this));
            Remember(copy);
            Volatile.Write(ref latest, copy);
            handle = copy.Handle;
        }

        return handle;
    }

    /// <summary>The handle of the host's copy; 0 when it has none. Allocates nothing: drawing runs every frame.</summary>
    private int HandleOn(IMeshStore graphics)
    {
        var last = Volatile.Read(ref latest);
        if (last is not null && last.IsOn(graphics))
        {
            return last.Handle;
        }

        foreach (var copy in Volatile.Read(ref copies))
        {
            if (copy.IsOn(graphics))
            {
                return copy.Handle;
            }
        }

        return 0;
    }

    /// <summary>Adds a host's copy and drops those of hosts that are gone.</summary>
    private void Remember(MeshCopy added)
    {
        while (true)
        {
            var seen = Volatile.Read(ref copies);
            var next = new List<MeshCopy>(seen.Length + 1) { added };
            foreach (var copy in seen)
            {
                if (copy.IsAlive)
                {
                    next.Add(copy);
                }
            }

            if (ReferenceEquals(Interlocked.CompareExchange(ref copies, [.. next], seen), seen))
            {
                return;
            }
        }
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
