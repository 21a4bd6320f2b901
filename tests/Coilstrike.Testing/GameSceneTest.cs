using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes;

namespace Coilstrike.Testing;

/// <summary>
/// A headless test of the game's own scenes. Each test starts as a fresh process would: its engine holds
/// its own run state (no snake chosen, no level), and the data folder is empty.
/// </summary>
public abstract class GameSceneTest : HeadlessTestBase
{
    protected GameSceneTest()
        : base(GameScenes.CreateRegistry())
    {
    }

    /// <summary>What the game keeps for the run of this test's engine (a restart's engine starts afresh).</summary>
    protected ProcessState State => ProcessState.For(Engine);
}
