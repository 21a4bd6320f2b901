/*
 * Checks the geometry that MeshBuilder produces and the index rules that Mesh enforces. Tests add
 * shapes, height fields or whole meshes to a builder, then call Build, which may return several
 * meshes, or BuildSingle, which insists on one. They compare counts, bounds and normals with
 * values worked out by hand. AssertFacesFollowNormals is the shared check that triangle winding
 * agrees with the vertex normals.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public enum Solid
    {
        Box,
        Plane,
        Quad,
        Sphere,
        Cylinder,
        Cone,
        Capsule,
    }

    /// <summary>
    /// A box needs 6 × 4 = 24 vertices because its faces do not share corners, whose normals
    /// differ, and 6 × 2 = 12 triangles. The 16-segment sphere's 153 fits 9 rows of 17, the seam
    /// column being doubled.
    /// </summary>
    [Theory]
    [InlineData(Solid.Box, 24, 12)]
    [InlineData(Solid.Plane, 4, 2)]
    [InlineData(Solid.Quad, 4, 2)]
    [InlineData(Solid.Sphere, 153, 224)]
    [InlineData(Solid.Cylinder, 68, 64)]
    [InlineData(Solid.Cone, 50, 32)]
    [InlineData(Solid.Capsule, 104, 144)]
    public void A_primitive_has_the_expected_vertices_and_triangles_each_facing_its_normals(Solid solid, int vertices, int triangles)
    {
        // A mirroring transform must not turn any face inside out.
        foreach (var transform in new[] { Matrix4x4.Identity, Matrix4x4.CreateScale(2f, 1f, -3f) * Matrix4x4.CreateTranslation(5f, 0f, 1f) })
        {
            // The second transform's scale has the determinant 2 × 1 × -3 = -6. A negative one
            // reverses the winding of every triangle, so the index order has to be swapped to keep
            // faces and normals in agreement.
            var mesh = Add(new MeshBuilder(), solid, transform).BuildSingle();

            Assert.Equal((vertices, triangles), (mesh.VertexCount, mesh.TriangleCount));
            AssertFacesFollowNormals(mesh);
        }
    }

    [Fact]
    public void Geometry_beyond_65535_vertices_is_split_into_meshes_that_each_fit()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 3000; i++)
        {
            builder.AddBox(Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White);
        }

        Assert.Equal(72_000, builder.VertexCount);
        // 2730 boxes of 24 vertices make 65,520, and one more would make 65,544, over the limit.
        // The other 270 boxes make 6,480.
        var meshes = builder.Build();

        // A box is never cut in two: the first mesh stops at the last whole box that fits.
        Assert.Equal([65_520, 6_480], meshes.Select(m => m.VertexCount));
        Assert.Equal(36_000, meshes.Sum(m => m.TriangleCount));
        // Indices count from the start of their own mesh, so the second mesh must not carry on
        // from the first one's numbering.
        Assert.All(meshes, m => Assert.All(m.Indices.ToArray(), index => Assert.True(index < m.VertexCount)));
        Assert.Throws<InvalidOperationException>(() => AddBoxes(new MeshBuilder(), 3000).BuildSingle());
        // The first Build emptied the builder, so a second one has nothing to return.
        Assert.Empty(builder.Build());
    }

    [Fact]
    public void A_large_height_field_is_split_into_strips_that_share_their_edge_rows()
    {
        // 300 × 300 cells need 301 × 301 = 90,601 vertices, more than one mesh can hold.
        var meshes = new MeshBuilder().AddHeightField(-150f, -150f, 300f, 300f, 300, 300, static (x, z) => MathF.Sin(x * 0.1f) + z * 0.01f, Color.White).Build();

        Assert.True(meshes.Count >= 2);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // Triangles are summed rather than vertices: rows on a seam are stored in both strips, but
        // each cell still gives its two triangles once.
        Assert.Equal(300 * 300 * 2, meshes.Sum(m => m.TriangleCount));
        var bottom = meshes.Min(m => m.BoundsMin.Z);
        var top = meshes.Max(m => m.BoundsMax.Z);
        Assert.Equal((-150f, 150f), (bottom, top));
        // Each strip ends on the row the next one starts on: no gap between them.
        for (var i = 1; i < meshes.Count; i++)
        {
            Assert.Equal(meshes[i - 1].BoundsMax.Z, meshes[i].BoundsMin.Z, 3);
        }

        Assert.All(meshes, AssertFacesFollowNormals);
    }

    [Theory]
    // height = slopeX·x + slopeZ·z: the normal is (−slopeX, 1, −slopeZ), normalised
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0.3f, 0.7f)]
    public void Height_field_normals_are_smooth_and_follow_the_slope(float slopeX, float slopeZ)
    {
        var seen = new List<Vector3>();
        // 5 × 5 cells have 6 × 6 = 36 corner points. The colour callback receives the normal, and
        // the count of 36 seen shows that it runs once per vertex.
        var mesh = new MeshBuilder().AddHeightField(0f, 0f, 10f, 10f, 5, 5, (x, z) => (slopeX * x) + (slopeZ * z), (_, normal) =>
        {
            seen.Add(normal);
            return Color.White;
        }).BuildSingle();

        var expected = Vector3.Normalize(new Vector3(-slopeX, 1f, -slopeZ));
        Assert.Equal(36, mesh.VertexCount);
        Assert.All(mesh.Normals.ToArray(), normal => VectorAssert.Near(expected, normal, 1e-4f));
        Assert.Equal(36, seen.Count);
        // The last vertex is the far corner, where both x and z are 10.
        VectorAssert.Near(new Vector3(10f, (slopeX * 10f) + (slopeZ * 10f), 10f), mesh.Positions[35], 1e-3f);
    }

    [Fact]
    public void A_hill_s_normals_lean_away_from_its_top()
    {
        static float Hill(float x, float z) => 5f * MathF.Exp(-((x * x) + (z * z)) / 50f);
        var mesh = new MeshBuilder().AddHeightField(-10f, -10f, 20f, 20f, 20, 20, Hill, Color.White).BuildSingle();

        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var position = mesh.Positions[i];
            var outwards = new Vector3(position.X, 0f, position.Z);
            // Points close to the top are left out: at the top itself the outward vector is zero,
            // so the dot product could not be above 0.
            if (outwards.Length() > 1f)
            {
                Assert.True(Vector3.Dot(mesh.Normals[i], outwards) > 0f, $"normal at {position} should lean away from the top");
            }
        }

        // Rows hold 21 points, so row 10, column 10 is index 220, the grid's centre at (0, 0),
        // where the hill is level.
        VectorAssert.Near(Vector3.UnitY, mesh.Normals[(10 * 21) + 10], 1e-3f);
    }

    [Fact]
    public void An_appended_mesh_is_placed_by_its_transform_and_tinted()
    {
        var red = new Color(255, 0, 0);
        var crate = new MeshBuilder().AddBox(Matrix4x4.Identity, new Color(255, 255, 255, 128)).BuildSingle();
        var mesh = new MeshBuilder()
            .AddMesh(crate, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f), red)
            .AddPrimitive(PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(-10f, 0f, 0f), Color.White)
            .BuildSingle();

        Assert.Equal(24 + PrimitiveMeshes.Get(PrimitiveShape.Sphere).VertexCount, mesh.VertexCount);
        // The unit crate doubled reaches 1 from its centre, so its far side is at 10 + 1 = 11. The
        // sphere of radius 0.5 sets the minimum x at -10.5, while the crate still sets the minimum
        // y and z.
        VectorAssert.Near(new Vector3(11f, 1f, 1f), mesh.BoundsMax);
        VectorAssert.Near(new Vector3(-10.5f, -1f, -1f), mesh.BoundsMin);
        // The tint multiplies the vertex colour: white times red gives red, and the crate's alpha
        // of 128 survives the opaque tint.
        Assert.Equal(new Color(255, 0, 0, 128), mesh.Colors[0]);
        Assert.True(mesh.HasTransparency);
        AssertFacesFollowNormals(mesh);
    }

    [Fact]
    public void A_mesh_refuses_indices_that_name_no_vertex()
    {
        Vector3[] points = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Color[] colors = [Color.White, Color.White, Color.White];

        // Three vertices allow indices 0 to 2, so 3 is refused. The next case has valid indices,
        // but two of them do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh(points, points, colors, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(points, points, colors, [0, 1]));
        Assert.Equal(1, new Mesh(points, points, colors, [0, 1, 2]).TriangleCount);
    }

    private static MeshBuilder Add(MeshBuilder builder, Solid solid, Matrix4x4 transform) => solid switch
    {
        Solid.Box => builder.AddBox(transform, Color.White),
        Solid.Plane => builder.AddPlane(transform, Color.White),
        Solid.Quad => builder.AddQuad(transform, Color.White),
        Solid.Sphere => builder.AddSphere(transform, Color.White, 16),
        Solid.Cylinder => builder.AddCylinder(transform, Color.White, 16),
        Solid.Cone => builder.AddCone(transform, Color.White, 16),
        _ => builder.AddCapsule(transform, Color.White, segments: 12),
    };

    /// <summary>
    /// The boxes may all lie in one place, since only the vertex count matters to the caller.
    /// </summary>
    private static MeshBuilder AddBoxes(MeshBuilder builder, int count)
    {
        for (var i = 0; i < count; i++)
        {
            builder.AddBox(Matrix4x4.Identity, Color.White);
        }

        return builder;
    }

    /// <summary>Every triangle with area winds so that (b − a) × (c − a) points the way its vertex normals do.</summary>
    private static void AssertFacesFollowNormals(Mesh mesh)
    {
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            var facing = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the triangle's area. A collapsed triangle has no
            // usable direction, so it is skipped rather than judged on rounding noise.
            if (facing.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // The sum of the three normals stands for the face as a whole, because on a curved
            // surface the corners point in different directions.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"triangle {i / 3} faces away from its normals");
        }
    }
}
