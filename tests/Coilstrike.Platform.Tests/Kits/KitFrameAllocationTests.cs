/*
 * Runs a whole battle scene for 900 frames to warm it up, then expects 300 more to allocate
 * nothing, with all agents present and damage done.
 */
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Tests.Fixtures;
using Coilstrike.Testing;

namespace Coilstrike.Platform.Tests.Kits;

public sealed class KitFrameAllocationTests
{
    [Fact]
    public void A_battle_of_fifty_agents_on_the_minimap_allocates_nothing_frame_by_frame_once_warm()
    {
        // Filled in by the scene's build callback, so it stays null until the scene is built.
        DamageCounter? player = null;
        var world = new TestWorld(new SceneRegistry().Add("Battle", engine => player = BattleScene.Build(engine))).Started();
        world.Frames(60 * 15);
        Assert.Equal(BattleScene.AgentCount, NpcAiKit.For(world.Engine).Agents.Count);

        var allocated = SteadyAllocation.Measure(() => world.Frames(60 * 5));

        Assert.Equal(0, allocated);
        Assert.True(player!.Total > 0);
    }
}
