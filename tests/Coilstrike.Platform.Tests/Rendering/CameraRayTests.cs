/*
 * Checks how a camera turns a screen point into a world ray. The constructor builds a moved and
 * turned camera, so a mix-up between world axes and camera axes shows up as a wrong direction. The
 * theory works out the expected ray from the view's geometry, and the fact repeats the centre case
 * with plain world numbers.
 */
using System.Numerics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>A 60° camera at (1, 2, 3) on the 1280×720 headless screen, turned 90° to look along +X.</summary>
public sealed class CameraRayTests
{
    /// <summary>
    /// Half the view's height one unit ahead of the camera: tan(60° / 2) ≈ 0.577. Half the width is
    /// this times 16/9, about 1.026.
    /// </summary>
    private static readonly float HalfHeight = MathF.Tan(MathF.PI / 6f);
    private readonly Camera camera;

    public CameraRayTests()
    {
        var world = new TestWorld().Started();
        camera = world.Add<Camera>("Camera");
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
    }

    public static TheoryData<float, float, Vector3> Points => new()
    {
        // screen x, y → direction in the camera's own axes (right, up, forward) before normalising
        { 640f, 360f, new Vector3(0f, 0f, 1f) },
        { 640f, 0f, new Vector3(0f, HalfHeight, 1f) },
        { 1280f, 720f, new Vector3(HalfHeight * 16f / 9f, -HalfHeight, 1f) },
        { 0f, 360f, new Vector3(-HalfHeight * 16f / 9f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_screen_point_s_ray_leaves_the_near_plane_through_that_point_of_the_view(float x, float y, Vector3 local)
    {
        var ray = camera.RayThroughScreenPoint(new Vector2(x, y));

        var transform = camera.Transform;
        var expected = Vector3.Normalize((transform.Right * local.X) + (transform.Up * local.Y) + (transform.Forward * local.Z));
        VectorAssert.Near(expected, ray.Direction);
        // The near distance is measured along the forward axis, not along the ray, so an
        // off-centre ray starts farther than NearClip from the camera.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - transform.Position, transform.Forward), 1e-4f);
        VectorAssert.Near(ray.Origin, transform.Position + (ray.Direction * Vector3.Distance(ray.Origin, transform.Position)));
    }

    [Fact]
    public void The_centre_of_the_screen_looks_straight_ahead()
    {
        var ray = camera.RayThroughScreenPoint(new Vector2(640f, 360f));

        VectorAssert.Near(Vector3.UnitX, ray.Direction);
        VectorAssert.Near(new Vector3(1.1f, 2f, 3f), ray.Origin);
        // From x = 1.1, going 4.9 along +X ends at x = 6.
        VectorAssert.Near(new Vector3(6f, 2f, 3f), ray.GetPoint(4.9f));
    }
}
