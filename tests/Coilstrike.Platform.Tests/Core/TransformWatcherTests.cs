/*
 * Makes one named change per case, to the watched transform or to one around it, and compares the
 * number of notices with the expected count. The watched object sits under Middle, which sits
 * under Top, with a sibling beside it. The counting watcher reads nothing back, so a second notice
 * can follow only where the case itself reads the pose.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Core;

/// <summary>A transform tells its watchers when its world pose goes stale, once until they read it again.</summary>
public sealed class TransformWatcherTests
{
    private readonly TestWorld world = new TestWorld().Started();

    [Theory]
    [InlineData("moved", 1)]
    [InlineData("turned", 1)]
    [InlineData("scaled", 1)]
    [InlineData("its grandparent moved", 1)]
    [InlineData("put under another parent", 1)]
    [InlineData("moved twice before a read", 1)]
    [InlineData("moved, read, moved again", 2)]
    [InlineData("set to where it already is", 0)]
    [InlineData("a sibling moved", 0)]
    [InlineData("moved after the watcher left", 0)]
    public void A_watcher_hears_of_each_change_after_its_last_read(string change, int told)
    {
        var top = world.Engine.CreateObject("Top").Transform;
        var middle = world.Engine.CreateObject("Middle", top).Transform;
        var watched = world.Engine.CreateObject("Watched", middle).Transform;
        var sibling = world.Engine.CreateObject("Sibling", middle).Transform;
        watched.LocalPosition = new Vector3(1f, 2f, 3f);
        var watcher = new CountingWatcher();
        // Added after the position is set, so the setup is not counted. The test has not read the
        // pose yet, and still the next change must be told.
        watched.AddWatcher(watcher);

        switch (change)
        {
            case "moved": watched.LocalPosition = Vector3.One; break;
            case "turned": watched.Rotate(new Vector3(0f, 30f, 0f)); break;
            case "scaled": watched.LocalScale = new Vector3(2f); break;
            case "its grandparent moved": top.Position = new Vector3(5f, 0f, 0f); break;
            // Other stands at the origin like Middle, so the world pose comes out the same, yet
            // the change of parent is told.
            case "put under another parent": watched.SetParent(world.Engine.CreateObject("Other").Transform); break;
            case "moved twice before a read":
                watched.LocalPosition = Vector3.One;
                watched.LocalPosition = Vector3.UnitX;
                break;
            case "moved, read, moved again":
                watched.LocalPosition = Vector3.One;
                // This read makes the watcher due another notice. The next change comes from two
                // levels up and brings the count to 2.
                _ = watched.WorldMatrix;
                top.Position = Vector3.UnitZ;
                break;
            // Writing an equal value is no change, so nothing goes stale.
            case "set to where it already is": watched.LocalPosition = new Vector3(1f, 2f, 3f); break;
            case "a sibling moved": sibling.LocalPosition = Vector3.One; break;
            default:
                watched.RemoveWatcher(watcher);
                watched.LocalPosition = Vector3.One;
                break;
        }

        Assert.Equal(told, watcher.Told);
    }

    private sealed class CountingWatcher : ITransformWatcher
    {
        public int Told { get; private set; }

        public void OnWorldPoseChanged(Transform transform) => Told++;
    }
}
