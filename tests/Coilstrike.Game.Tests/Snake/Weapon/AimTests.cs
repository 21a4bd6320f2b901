/*
 * Checks that the crosshair and the bolts agree on what is aimed at. A frame lets the crosshair
 * take its colour, Fire and Shots(6) yield the first bolt, and the test then casts its own ray
 * along AimRay to find the point that bolt should head for. The snake's body lies across that
 * line, so one test leaves it out of the cast and the other proves that it is there.
 */
using System.Numerics;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.Snake.Weapon;

public sealed class AimTests : WeaponRange
{
    /// <summary>
    /// Differs from both the red and the white, so a crosshair left untouched can be recognised.
    /// </summary>
    private static readonly Color Earlier = new(10, 20, 30, 255);

    [Theory]
    [InlineData("Soldier", 255, 0, 0)]
    [InlineData("Rock", 255, 255, 255)]
    [InlineData("", 10, 20, 30)]
    public void The_crosshair_tells_what_it_is_on_and_the_bolt_flies_at_that_very_point(string target, byte r, byte g, byte b)
    {
        switch (target)
        {
            case "Soldier":
                Soldier(10f);
                break;
            case "Rock":
                Rock(10f);
                break;
        }

        Crosshair.Color = Earlier;
        Frames(1);
        Assert.Equal(new Color(r, g, b, 255), Crosshair.Color);

        Launcher.Fire(true);
        var (_, bolt, at) = Shots(6).Single();

        var ray = AimRay;
        // Passing Body makes the ray skip the snake itself; without it the ray stops there, as the
        // next test shows.
        var aimed = Engine.Physics.CastRay(ray.Origin, ray.Direction, out var hit, FireProjectile.AimDistance, Body);
        Assert.Equal(target.Length > 0, aimed);
        if (aimed)
        {
            Assert.Equal(target, hit.SceneObject.Name);
        }

        // Over the sky it flies along the camera's view, from the muzzle.
        var expected = aimed ? Vector3.Normalize(hit.Point - at) : Engine.Renderer.ActiveCamera!.Transform.Forward;
        // Both are unit vectors. The expected one runs from the muzzle to the hit point, so it is
        // not parallel to the camera's ray.
        Assert.True(Vector3.Distance(expected, bolt.Transform.Forward) < 1e-4f, $"flies along {bolt.Transform.Forward}, not {expected}");
    }

    [Fact]
    public void The_snake_s_own_body_is_neither_aimed_at_nor_struck_by_its_bolts()
    {
        var ray = AimRay;
        Assert.True(Engine.Physics.CastRay(ray.Origin, ray.Direction, out var hit, FireProjectile.AimDistance), "the line of sight should cross the body");
        Assert.Equal("Body", hit.SceneObject.Name);
        Crosshair.Color = Earlier;
        Frames(1);
        Assert.Equal(Earlier, Crosshair.Color);

        Launcher.Fire(true);
        var bolt = Shots(6).Single().Bolt;
        Frames(20);

        Assert.False(Splash.SelfActive);
        Assert.False(bolt.GetComponent<Coilstrike.Platform.Physics.Rigidbody>()!.IsKinematic);
        // Past z = 10, still free and with no splash, the bolt has flown on without striking the
        // body.
        Assert.True(bolt.Transform.Position.Z > 10f, $"the bolt is at {bolt.Transform.Position}");
    }
}
