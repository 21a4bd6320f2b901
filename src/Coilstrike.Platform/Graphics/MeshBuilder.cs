using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>
/// Composes meshes in code: unit primitives and other meshes placed by a transform and coloured, and
/// height fields for terrain. Geometry beyond <see cref="Mesh.MaxVertices"/> vertices starts a new mesh,
/// so <see cref="Build"/> may hand back several. Unit primitives fit the 1×1×1 box around the origin.
/// </summary>
public sealed class MeshBuilder
{
    private const int MinSegments = 3;
    private const int MaxSegments = 128;

    private readonly List<Mesh> finished = [];
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    // One primitive piece in its own unit space, before it is placed and coloured.
    private readonly List<Vector3> piecePositions = [];
    private readonly List<Vector3> pieceNormals = [];
    private readonly List<int> pieceIndices = [];

    /// <summary>Whether the meshes built are lit by the sun and ambient (true) or shown in their own colours.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Vertices added so far, over every mesh.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Triangles added so far, over every mesh.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>Vertices in the mesh being filled now (the last of <see cref="Build"/>'s meshes).</summary>
    public int CurrentMeshVertexCount => positions.Count;

    /// <summary>Closes the mesh being filled: what is added next starts a new one (to keep two builders' meshes in step).</summary>
    public void StartNewMesh() => FinishMesh();

    /// <summary>A 1×1×1 box with flat faces.</summary>
    public MeshBuilder AddBox(in Matrix4x4 transform, Color color)
    {
        BeginPiece();
        AddFace(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddFace(-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddFace(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddFace(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return EmitPiece(transform, color);
    }

    /// <summary>A sphere of diameter 1 with <paramref name="segments"/> around and half as many from pole to pole.</summary>
    public MeshBuilder AddSphere(in Matrix4x4 transform, Color color, int segments = 16)
    {
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        var rings = Math.Max(2, segments / 2);
        BeginPiece();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            var (sin, cos) = MathF.SinCos(polar);
            for (var segment = 0; segment <= segments; segment++)
            {
                var normal = Around(segment, segments) * sin + new Vector3(0f, cos, 0f);
                AddVertex(normal * 0.5f, normal);
            }
        }

        AddLatitudeBands(0, rings + 1, segments);
        return EmitPiece(transform, color);
    }

    /// <summary>An upright cylinder of diameter 1 and height 1 with flat caps.</summary>
    public MeshBuilder AddCylinder(in Matrix4x4 transform, Color color, int segments = 16)
    {
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        BeginPiece();
        for (var segment = 0; segment <= segments; segment++)
        {
            var radial = Around(segment, segments);
            AddVertex((radial * 0.5f) - (Vector3.UnitY * 0.5f), radial);
            AddVertex((radial * 0.5f) + (Vector3.UnitY * 0.5f), radial);
        }

        for (var segment = 0; segment < segments; segment++)
        {
            var bottom = segment * 2;
            AddQuad(bottom, bottom + 2, bottom + 3, bottom + 1);
        }

        AddCap(0.5f, Vector3.UnitY, segments);
        AddCap(-0.5f, -Vector3.UnitY, segments);
        return EmitPiece(transform, color);
    }

    /// <summary>An upright cone: a base of diameter 1 at y = −0.5 and its tip at y = +0.5.</summary>
    public MeshBuilder AddCone(in Matrix4x4 transform, Color color, int segments = 16)
    {
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        BeginPiece();

        // The side leans: its normal tilts up by the base radius over the height.
        for (var segment = 0; segment <= segments; segment++)
        {
            var radial = Around(segment, segments);
            AddVertex((radial * 0.5f) - (Vector3.UnitY * 0.5f), Vector3.Normalize(radial + (Vector3.UnitY * 0.5f)));
        }

        var tips = piecePositions.Count;
        for (var segment = 0; segment < segments; segment++)
        {
            var radial = Around(segment + 0.5f, segments);
            AddVertex(Vector3.UnitY * 0.5f, Vector3.Normalize(radial + (Vector3.UnitY * 0.5f)));
            AddTriangle(segment, tips + segment, segment + 1);
        }

        AddCap(-0.5f, -Vector3.UnitY, segments);
        return EmitPiece(transform, color);
    }

    /// <summary>A flat 1×1 square in the XZ plane, facing up.</summary>
    public MeshBuilder AddPlane(in Matrix4x4 transform, Color color)
    {
        BeginPiece();
        AddFace(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, distance: 0f);
        return EmitPiece(transform, color);
    }

    /// <summary>A flat 1×1 square in the XY plane, facing −Z (towards a camera that looks along +Z).</summary>
    public MeshBuilder AddQuad(in Matrix4x4 transform, Color color)
    {
        BeginPiece();
        AddFace(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, distance: 0f);
        return EmitPiece(transform, color);
    }

    /// <summary>
    /// An upright capsule, <paramref name="height"/> tall from end to end (at least two radii), with round ends.
    /// The defaults fit the unit box; the rounding stays round only under a uniform scale.
    /// </summary>
    public MeshBuilder AddCapsule(in Matrix4x4 transform, Color color, float radius = 0.25f, float height = 1f, int segments = 12)
    {
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        radius = float.IsFinite(radius) ? MathF.Max(radius, 1e-4f) : 0.25f;
        var halfBody = float.IsFinite(height) ? MathF.Max(0f, (height * 0.5f) - radius) : 0f;
        var capRings = Math.Max(2, segments / 4);
        BeginPiece();
        for (var row = 0; row <= (2 * capRings) + 1; row++)
        {
            // Rows 0..capRings walk the top cap down to its rim, the rest walk the bottom cap from its rim.
            var top = row <= capRings;
            var polar = MathF.PI * 0.5f * (top ? row : row - 1) / capRings;
            var (sin, cos) = MathF.SinCos(polar);
            var lift = top ? halfBody : -halfBody;
            for (var segment = 0; segment <= segments; segment++)
            {
                var normal = Around(segment, segments) * sin + new Vector3(0f, cos, 0f);
                AddVertex((normal * radius) + new Vector3(0f, lift, 0f), normal);
            }
        }

        AddLatitudeBands(0, (2 * capRings) + 2, segments);
        return EmitPiece(transform, color);
    }

    /// <summary>One of the shapes every renderer knows, as <see cref="PrimitiveMeshes"/> holds it.</summary>
    public MeshBuilder AddPrimitive(PrimitiveShape shape, in Matrix4x4 transform, Color color) =>
        AddMesh(PrimitiveMeshes.Get(shape), transform, color);

    /// <summary>Appends another mesh placed by <paramref name="transform"/>, its vertex colours tinted by <paramref name="tint"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh, in Matrix4x4 transform, Color tint)
    {
        var start = Reserve(mesh.VertexCount);
        var normalMatrix = NormalMatrix(transform);
        var source = mesh.Positions;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        for (var i = 0; i < source.Length; i++)
        {
            positions.Add(Vector3.Transform(source[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(sourceNormals[i], normalMatrix), sourceNormals[i]));
            colors.Add(sourceColors[i].Tint(tint));
        }

        var flip = transform.GetDeterminant() < 0f;
        var sourceIndices = mesh.Indices;
        for (var i = 0; i < sourceIndices.Length; i += 3)
        {
            AddOutputTriangle(start + sourceIndices[i], start + sourceIndices[i + 1], start + sourceIndices[i + 2], flip);
        }

        VertexCount += source.Length;
        return this;
    }

    /// <summary>
    /// Terrain: a grid of <paramref name="cellsX"/> × <paramref name="cellsZ"/> cells over the rectangle from
    /// (<paramref name="minX"/>, <paramref name="minZ"/>), <paramref name="width"/> by <paramref name="depth"/> world units,
    /// lifted by <paramref name="height"/>(x, z) and coloured by <paramref name="color"/>(position, normal).
    /// Normals are smooth, taken from the height function itself so they match across mesh seams.
    /// </summary>
    public MeshBuilder AddHeightField(
        float minX, float minZ, float width, float depth, int cellsX, int cellsZ,
        Func<float, float, float> height, Func<Vector3, Vector3, Color> color)
    {
        ArgumentNullException.ThrowIfNull(height);
        ArgumentNullException.ThrowIfNull(color);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellsX);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellsZ);
        var columns = cellsX + 1;
        var rowsPerStrip = Mesh.MaxVertices / columns;
        if (rowsPerStrip < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(cellsX), $"A height field row holds at most {(Mesh.MaxVertices / 2) - 1} cells.");
        }

        var stepX = width / cellsX;
        var stepZ = depth / cellsZ;
        // Neighbouring rows of strips share their edge row, so each strip starts where the last one ended.
        for (var firstRow = 0; firstRow < cellsZ; firstRow += rowsPerStrip - 1)
        {
            var lastRow = Math.Min(cellsZ, firstRow + rowsPerStrip - 1);
            var start = Reserve((lastRow - firstRow + 1) * columns);
            for (var row = firstRow; row <= lastRow; row++)
            {
                var z = minZ + (row * stepZ);
                for (var column = 0; column < columns; column++)
                {
                    var x = minX + (column * stepX);
                    var position = new Vector3(x, height(x, z), z);
                    var normal = HeightNormal(height, x, z, stepX, stepZ);
                    positions.Add(position);
                    normals.Add(normal);
                    colors.Add(color(position, normal));
                }
            }

            for (var row = 0; row < lastRow - firstRow; row++)
            {
                for (var column = 0; column < cellsX; column++)
                {
                    var near = start + (row * columns) + column;
                    var far = near + columns;
                    AddOutputTriangle(near, far, near + 1, flip: false);
                    AddOutputTriangle(near + 1, far, far + 1, flip: false);
                }
            }

            VertexCount += (lastRow - firstRow + 1) * columns;
        }

        return this;
    }

    /// <summary>A height field in one colour.</summary>
    public MeshBuilder AddHeightField(
        float minX, float minZ, float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height, Color color) =>
        AddHeightField(minX, minZ, width, depth, cellsX, cellsZ, height, (_, _) => color);

    /// <summary>The meshes built so far, in order, each at most <see cref="Mesh.MaxVertices"/> vertices; the builder starts empty again.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        FinishMesh();
        var result = finished.ToArray();
        finished.Clear();
        VertexCount = 0;
        TriangleCount = 0;
        return result;
    }

    /// <summary>The one mesh built so far; throws when the geometry needed more than one.</summary>
    public Mesh BuildSingle()
    {
        var meshes = Build();
        return meshes.Count switch
        {
            0 => new Mesh([], [], [], [], Lit, validate: false),
            1 => meshes[0],
            _ => throw new InvalidOperationException($"The geometry needs {meshes.Count} meshes; use Build."),
        };
    }

    /// <summary>The normal of a height field at (x, z) from central differences one cell wide.</summary>
    internal static Vector3 HeightNormal(Func<float, float, float> height, float x, float z, float stepX, float stepZ)
    {
        var dx = MathF.Abs(stepX) > 1e-6f ? MathF.Abs(stepX) : 1e-3f;
        var dz = MathF.Abs(stepZ) > 1e-6f ? MathF.Abs(stepZ) : 1e-3f;
        var slopeX = (height(x + dx, z) - height(x - dx, z)) / (2f * dx);
        var slopeZ = (height(x, z + dz) - height(x, z - dz)) / (2f * dz);
        return SafeNormalize(new Vector3(-slopeX, 1f, -slopeZ), Vector3.UnitY);
    }

    private static Vector3 Around(float segment, int segments)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * segment / segments);
        return new Vector3(cos, 0f, sin);
    }

    private static Matrix4x4 NormalMatrix(in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;

    private static Vector3 SafeNormalize(Vector3 value, Vector3 fallback)
    {
        var length = value.Length();
        return length > 1e-12f && float.IsFinite(length) ? value / length : fallback;
    }

    private void BeginPiece()
    {
        piecePositions.Clear();
        pieceNormals.Clear();
        pieceIndices.Clear();
    }

    private void AddVertex(Vector3 position, Vector3 normal)
    {
        piecePositions.Add(position);
        pieceNormals.Add(normal);
    }

    /// <summary>One face of the unit box (or, at distance 0, a square through the origin) facing <paramref name="normal"/>.</summary>
    private void AddFace(Vector3 normal, Vector3 u, Vector3 v, float distance = 0.5f)
    {
        var center = normal * distance;
        var first = piecePositions.Count;
        AddVertex(center - (u * 0.5f) - (v * 0.5f), normal);
        AddVertex(center + (u * 0.5f) - (v * 0.5f), normal);
        AddVertex(center + (u * 0.5f) + (v * 0.5f), normal);
        AddVertex(center - (u * 0.5f) + (v * 0.5f), normal);
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>A flat disc closing a cylinder or cone at height <paramref name="y"/>.</summary>
    private void AddCap(float y, Vector3 normal, int segments)
    {
        var center = piecePositions.Count;
        AddVertex(new Vector3(0f, y, 0f), normal);
        for (var segment = 0; segment < segments; segment++)
        {
            AddVertex((Around(segment, segments) * 0.5f) + new Vector3(0f, y, 0f), normal);
        }

        for (var segment = 0; segment < segments; segment++)
        {
            AddTriangle(center, center + 1 + segment, center + 1 + ((segment + 1) % segments));
        }
    }

    /// <summary>Joins rows of <paramref name="segments"/> + 1 vertices; the first and last rows may sit on a pole.</summary>
    private void AddLatitudeBands(int firstVertex, int rows, int segments)
    {
        var stride = segments + 1;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = firstVertex + (row * stride) + segment;
                var c = a + stride;
                // A triangle with two corners on a pole has no area: leave it out.
                if (row != rows - 2)
                {
                    AddTriangle(a, c, c + 1);
                }

                if (row != 0)
                {
                    AddTriangle(a, c + 1, a + 1);
                }
            }
        }
    }

    private void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a unit-space triangle wound so that it faces the way its vertex normals point.</summary>
    private void AddTriangle(int a, int b, int c)
    {
        var pa = piecePositions[a];
        var facing = Vector3.Cross(piecePositions[b] - pa, piecePositions[c] - pa);
        var normal = pieceNormals[a] + pieceNormals[b] + pieceNormals[c];
        if (Vector3.Dot(facing, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        pieceIndices.Add(a);
        pieceIndices.Add(b);
        pieceIndices.Add(c);
    }

    private MeshBuilder EmitPiece(in Matrix4x4 transform, Color color)
    {
        var start = Reserve(piecePositions.Count);
        var normalMatrix = NormalMatrix(transform);
        for (var i = 0; i < piecePositions.Count; i++)
        {
            positions.Add(Vector3.Transform(piecePositions[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(pieceNormals[i], normalMatrix), pieceNormals[i]));
            colors.Add(color);
        }

        // A mirroring transform turns the winding inside out: put it back.
        var flip = transform.GetDeterminant() < 0f;
        for (var i = 0; i < pieceIndices.Count; i += 3)
        {
            AddOutputTriangle(start + pieceIndices[i], start + pieceIndices[i + 1], start + pieceIndices[i + 2], flip);
        }

        VertexCount += piecePositions.Count;
        return this;
    }

    private void AddOutputTriangle(int a, int b, int c, bool flip)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)(flip ? c : b));
        indices.Add((ushort)(flip ? b : c));
        TriangleCount++;
    }

    /// <summary>Makes room for <paramref name="vertexCount"/> more vertices, starting a new mesh when this one is full; returns the first index.</summary>
    private int Reserve(int vertexCount)
    {
        if (vertexCount > Mesh.MaxVertices)
        {
            throw new ArgumentException($"One piece has {vertexCount} vertices; a mesh holds at most {Mesh.MaxVertices}.", nameof(vertexCount));
        }

        if (positions.Count + vertexCount > Mesh.MaxVertices)
        {
            FinishMesh();
        }

        return positions.Count;
    }

    private void FinishMesh()
    {
        if (positions.Count == 0)
        {
            return;
        }

        finished.Add(new Mesh(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray(), Lit, validate: false));
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
    }
}
