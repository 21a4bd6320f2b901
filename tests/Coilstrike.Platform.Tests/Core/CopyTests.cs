/*
 * Checks what Engine.Copy duplicates, redirects and shares when it copies an object with its
 * children and components. MakeGun builds the template: a gun with a Muzzle child, and a Wiring
 * component whose fields point at the gun itself, at its parts and at an outside target. The tests
 * copy it and compare the copy's fields, callbacks and handlers with the template's.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Core;

public sealed class CopyTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Fact]
    public void References_into_the_template_point_into_the_copy_and_the_rest_is_shared()
    {
        var (template, wiring, outside) = MakeGun();

        var copy = world.Engine.Copy(template);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedMuzzle = copy.Transform.Find("Muzzle")!;

        Assert.NotSame(template, copy);
        Assert.Equal("Gun", copy.Name);
        Assert.Same(copiedMuzzle, copied.Muzzle);
        Assert.Same(copied, copied.Self);
        Assert.Same(copy.GetComponent<Recorder>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        // One list mixes both kinds of reference, so each element has to be decided separately:
        // the muzzle is redirected and the outside target kept.
        Assert.Equal([copiedMuzzle, outside.Transform], copied.Waypoints);
        Assert.Equal([copiedMuzzle.SceneObject], copied.Parts);
        Assert.Equal(7, copied.Ammo);
        Assert.Equal("rifle", copied.Label);
        // Redirecting must happen in the copy alone; the template still points at its own muzzle.
        Assert.Same(wiring.Muzzle, template.Transform.Find("Muzzle"));
    }

    [Fact]
    public void Lists_and_arrays_are_the_copy_s_own()
    {
        var (template, wiring, _) = MakeGun();

        var copied = world.Engine.Copy(template).GetComponent<Wiring>()!;
        // Changing the copy's list and array would empty or blank the template's too if either
        // collection were shared.
        copied.Waypoints.Clear();
        copied.Parts[0] = null!;

        Assert.NotSame(wiring.Waypoints, copied.Waypoints);
        Assert.Equal(2, wiring.Waypoints.Count);
        Assert.NotNull(wiring.Parts[0]);
    }

    [Fact]
    public void The_copy_wakes_at_once_and_its_inactive_parts_stay_asleep()
    {
        var (template, _, _) = MakeGun();
        template.Transform.Find("Muzzle")!.SceneObject.SetActive(false);
        // Discards the calls the template made while being built. The copy is also named Gun, so
        // leftovers could not be told apart from its own calls.
        world.Calls.Take();

        var copy = world.Engine.Copy(template);

        // No frame has run yet, so both calls were made before Copy returned.
        Assert.Equal(["Gun.OnFirstActive", "Gun.OnActivated"], world.Calls.Take());
        Assert.False(copy.Transform.Find("Muzzle")!.SceneObject.ActiveInTree);
        world.Frames();
        Assert.Contains("Gun.OnFirstFrame", world.Calls.Take());
        Assert.Equal(2, world.Engine.Objects.Count(static o => o.Name == "Gun"));
    }

    [Fact]
    public void Handlers_bound_to_the_template_s_components_are_bound_to_the_copy_s()
    {
        var (template, wiring, outside) = MakeGun();
        var button = template.AddComponent<Button>();
        var onlooker = outside.AddComponent<Wiring>();
        button.AddClickAction(wiring.Fire);
        button.AddClickAction(onlooker.Fire);
        // A plain delegate field is covered as well as the button's list of actions, since both
        // hold a target that has to be redirected.
        wiring.OnEmpty = wiring.Fire;

        var copy = world.Engine.Copy(template);
        var copied = copy.GetComponent<Wiring>()!;
        copy.GetComponent<Button>()!.Click();
        copied.OnEmpty!();

        // One shot comes from the click and one from OnEmpty; both were bound to the template's
        // component, which must stay at 0.
        Assert.Equal(2, copied.Shots);
        Assert.Equal(0, wiring.Shots);
        Assert.Equal(1, onlooker.Shots); // a handler on an object outside the template stays where it was
    }

    [Fact]
    public void Placing_the_copy_sets_its_world_pose_under_the_given_parent()
    {
        var (template, _, _) = MakeGun();
        var rack = world.Engine.CreateObject("Rack").Transform;
        // The rack is moved and turned so that world and local poses differ. Taken as local, the
        // copy would end up at height 1 + 4 = 5 and turned by 90 + 45 = 135 degrees.
        rack.Position = new Vector3(0, 1, 0);
        rack.EulerAngles = new Vector3(0, 90, 0);
        var rotation = EulerAngles.ToQuaternion(new Vector3(0, 45, 0));

        var copy = world.Engine.Copy(template, new Vector3(3, 4, 5), rotation, rack);

        Assert.Same(rack, copy.Transform.Parent);
        VectorAssert.Near(new Vector3(3, 4, 5), copy.Transform.Position);
        VectorAssert.SameRotation(rotation, copy.Transform.Rotation);
        // The child keeps its local offset, so it moves along with the newly placed copy.
        VectorAssert.Near(template.Transform.Find("Muzzle")!.LocalPosition, copy.Transform.Find("Muzzle")!.LocalPosition);
    }

    /// <summary>
    /// The gun is active while it is built, so its Recorder has already woken and logged calls by
    /// the time this returns.
    /// </summary>
    private (SceneObject Template, Wiring Wiring, SceneObject Outside) MakeGun()
    {
        var outside = world.Engine.CreateObject("Target");
        var gun = world.Engine.CreateObject("Gun");
        var muzzle = world.Engine.CreateObject("Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 1.5f);
        var recorder = gun.AddComponent<Recorder>();
        var wiring = gun.AddComponent<Wiring>();
        wiring.Muzzle = muzzle.Transform;
        wiring.Self = wiring;
        wiring.Sibling = recorder;
        wiring.Outside = outside;
        // The collections deliberately hold objects from inside the gun, and Waypoints one from
        // outside too, so that copying has to look at their elements.
        wiring.Waypoints = [muzzle.Transform, outside.Transform];
        wiring.Parts = [muzzle];
        wiring.Ammo = 7;
        wiring.Label = "rifle";
        return (gun, wiring, outside);
    }
}
