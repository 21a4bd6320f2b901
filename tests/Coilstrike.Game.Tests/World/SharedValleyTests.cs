/*
 * Checks that missions share scenery meshes while the renderers that draw them belong to one
 * engine each. The tests run a second game beside the fixture's own, or load one mission after
 * another, and compare the batches found under the world's scenery node. Sharing is judged by
 * reference, so an equal copy of a mesh would fail. Uploads belong to a graphics host, so one
 * engine leaving its mission must not disturb those of another.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Tests.World;

/// <summary>The valley's scenery is built once and shared: every mission draws the same meshes from scene objects of its own.</summary>
public sealed class SharedValleyTests : MissionTest
{
    [Fact]
    public void Missions_in_two_engines_draw_the_same_scenery_meshes_from_their_own_objects()
    {
        using var other = new SecondGame();
        StartMission(1);
        other.StartMission(7);

        var mine = SceneryOf(Engine);
        var theirs = SceneryOf(other.Engine);

        Assert.NotEmpty(mine);
        // The comparison is by position as well as identity, so both engines must also list their
        // batches in the same order.
        Assert.Equal(mine.Select(renderer => renderer.Mesh), theirs.Select(renderer => renderer.Mesh), ReferenceEqualityComparer.Instance);
        Assert.All(mine, renderer => Assert.Same(Engine, renderer.Engine));
        Assert.All(theirs, renderer => Assert.Same(other.Engine, renderer.Engine));
        Assert.Empty(mine.Intersect(theirs));
    }

    [Fact]
    public void Leaving_the_mission_in_one_engine_leaves_the_other_engines_copies_of_the_scenery_on_its_host()
    {
        using var other = new SecondGame();
        StartMission(2);
        other.StartMission(2);
        Frames(1);
        other.Frames(2);
        // The count is taken after the other engine has drawn and before this one leaves, so a
        // later difference can only come from the leaving.
        var held = other.Host.HeadlessGraphics.LiveMeshes;
        // Only the copies on the other engine's own host: a mesh some third test's engine uploaded can lose
        // that copy whenever its engine is collected.
        var otherHost = other.Host.HeadlessGraphics;
        var drawn = SceneryOf(other.Engine).Select(batch => batch.Mesh!).Where(mesh => mesh.IsUploadedTo(otherHost)).ToList();

        LoadScene(SceneNames.MainMenu);
        Frames(1);

        // A check over an empty list would pass, so there must be at least one uploaded mesh for
        // the next one to mean anything.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, mesh => Assert.True(mesh.IsUploadedTo(otherHost)));
        Assert.Equal(held, other.Host.HeadlessGraphics.LiveMeshes);
    }

    [Fact]
    public void A_mission_loaded_again_uses_the_scenery_it_had_unchanged_by_the_mission_played_on_it()
    {
        StartMission(3);
        var first = SceneryOf(Engine).Select(renderer => renderer.Mesh!).ToList();
        // Identity alone can't show a mesh changed in place, so the contents are folded before
        // play and again after the reload.
        var contents = first.Select(Contents).ToList();
        Begin();
        Wait(2);
        LoadScene(SceneNames.MainMenu);
        StartMission(4);

        Assert.Equal(first, SceneryOf(Engine).Select(renderer => renderer.Mesh), ReferenceEqualityComparer.Instance);
        Assert.Equal(contents, first.Select(Contents));
    }

    /// <summary>Every vertex and index of a mesh, folded into one number.</summary>
    private static int Contents(Mesh mesh)
    {
        // The hash is seeded at random for each process, so these numbers may be compared within
        // one run but not stored.
        var hash = new HashCode();
        foreach (var position in mesh.Positions)
        {
            hash.Add(position);
        }

        foreach (var color in mesh.Colors)
        {
            hash.Add(color);
        }

        foreach (var index in mesh.Indices)
        {
            hash.Add(index);
        }

        return hash.ToHashCode();
    }

    /// <summary>The static batches under the mission's world, in scene order.</summary>
    private static List<MeshRenderer> SceneryOf(Engine engine)
    {
        // Only direct children of the scenery node are looked at, and those without a renderer are
        // skipped.
        var scenery = engine.Find("World")?.Transform.Find("Scenery") ?? throw new Xunit.Sdk.XunitException("No scenery in the mission.");
        var batches = new List<MeshRenderer>();
        for (var i = 0; i < scenery.ChildCount; i++)
        {
            if (scenery.GetChild(i).SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                batches.Add(renderer);
            }
        }

        return batches;
    }
}
