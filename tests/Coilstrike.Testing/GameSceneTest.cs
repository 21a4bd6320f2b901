using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes;

namespace Coilstrike.Testing;

/// <summary>
/// A headless test of the game's own scenes. Each test starts as a fresh process would: default run
/// state, no snake chosen, an empty data folder.
/// </summary>
public abstract class GameSceneTest : HeadlessTestBase
{
    protected GameSceneTest()
        : base(GameScenes.CreateRegistry()) => ProcessState.ResetForNewProcess();

    protected override void OnNewProcess() => ProcessState.ResetForNewProcess();

    protected override void Cleanup() => ProcessState.ResetForNewProcess();
}
