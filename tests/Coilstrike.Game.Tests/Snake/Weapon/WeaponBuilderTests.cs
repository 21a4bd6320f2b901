/*
 * Tests the bolt template, crosshair and splash that the launcher's builder leaves in the scene.
 * The base class builds the range and runs one frame before each test, so the objects can be
 * looked up ready made. Each test then reads them or works the launcher, steps frames and checks
 * what changed.
 */
using Coilstrike.Game.Snake.Effects;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Tests.Snake.Weapon;

public sealed class WeaponBuilderTests : WeaponRange
{
    [Fact]
    public void The_template_carries_two_solid_weightless_bolts_and_a_fired_one_leaves_at_bolt_speed()
    {
        var template = Launcher.bullet!;
        Assert.False(template.SelfActive);
        Assert.Equal(2, template.Transform.ChildCount);
        for (var i = 0; i < 2; i++)
        {
            var bolt = template.Transform.GetChild(i).SceneObject;
            Assert.Equal(ProjectileScript.ProjectileTag, bolt.Tag);
            Assert.False(bolt.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.False(bolt.GetComponent<Rigidbody>()!.UseGravity);
            Assert.Same(Splash, bolt.GetComponent<ProjectileScript>()!.explosionParticles);
        }

        Launcher.Fire(true);
        // Single also fails on a second bolt, so six frames of held fire must release just one of
        // the carrier's two.
        var fired = Shots(6).Single().Bolt;
        Frames(1);

        Assert.Equal(ProjectileWeaponBuilder.BoltSpeed, fired.GetComponent<Rigidbody>()!.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void The_crosshair_sits_just_above_the_middle_of_the_hud_and_shows_only_while_the_launcher_is_on()
    {
        Assert.Same(Find("HUD").Transform, Crosshair.Transform.Parent);
        Assert.False(Crosshair.CatchesPointer);
        var centre = Get<Coilstrike.Platform.UI.UiRect>("CrossHair").ScreenRect.Center;
        Assert.Equal(640f, centre.X, 0.01f);
        Assert.InRange(centre.Y, 300f, 359f);
        Assert.True(Crosshair.SceneObject.SelfActive);

        Launcher.SceneObject.SetActive(false);

        Assert.False(Crosshair.SceneObject.SelfActive);
    }

    [Fact]
    public void The_splash_hides_itself_a_second_and_a_half_after_a_strike()
    {
        Assert.Equal(ProjectileWeaponBuilder.SplashSeconds, Splash.GetComponent<GODestroy>()!.Time);
        Rock(8f);
        Launcher.Fire(true);
        Shots(6);
        Launcher.Fire(false);
        var frames = 0;
        while (!Splash.SelfActive && frames++ < 60)
        {
            Frames(1);
        }

        // The loop above stops on the first frame that shows the splash, so the count starts
        // there: 89 frames later it is still up, and the 90th, 1.5 s at 60 frames a second, hides
        // it.
        Frames(89);
        Assert.True(Splash.SelfActive);
        Frames(1);
        Assert.False(Splash.SelfActive);
    }
}
