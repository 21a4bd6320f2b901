/*
 * Runs two games side by side and checks that static names such as GameManager.Instance lead to
 * the state of the engine that is running. AsRunning makes an engine the running one for the
 * length of a using block, so code that goes through those names stands inside one. AssertOwnRun
 * then reads each game in this way and compares it with what that game alone was given.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Tests.Mission;

namespace Coilstrike.Game.Tests.Core;

/// <summary>Two games in one process, on one thread, frame by frame in turn: each engine keeps its own run.</summary>
public sealed class TwoEnginesTests : MissionTest
{
    [Fact]
    public void Each_engine_sees_only_its_own_run_state_kills_and_singletons()
    {
        using var other = new SecondGame();
        // Snake 3 is marked as bought in the second game's settings only; the first game plays
        // with snake 1.
        other.Prefs.StoreInt(PrefKeys.BuySnake(3), 1);
        using (AsRunning())
        {
            GunSelection.selectedSnake = 1;
        }

        using (other.AsRunning())
        {
            GunSelection.selectedSnake = 3;
        }

        StartMission(2);
        other.StartMission(5);
        Begin();
        other.Begin();
        for (var frame = 0; frame < 30; frame++)
        {
            Frames(1);
            other.Frames(1);
        }

        KillSeveral(3);
        // The order within a turn is swapped here, so state left behind by either engine's frame
        // would meet the other.
        for (var frame = 0; frame < 30; frame++)
        {
            other.Frames(1);
            Frames(1);
        }

        AssertOwnRun(this, level: 2, snake: 1, kills: 3);
        AssertOwnRun(other, level: 5, snake: 3, kills: 0);
    }

    [Fact]
    public void A_frame_of_another_engine_puts_back_the_engine_that_was_running()
    {
        using var other = new SecondGame();
        StartMission(1);
        other.StartMission(4);
        using (AsRunning())
        {
            // The other engine becomes the running one inside this block, and after its frame the
            // names must lead back to the outer engine.
            other.Frames(1);
            Assert.Same(Engine, Gameplay.instance!.Engine);
            Assert.Equal(1, GameManager.Instance.selected_Level);
        }

        Assert.Null(Platform.Core.Engine.Running);
        // With no engine running the name has nothing to lead to, and it must throw instead of
        // handing out the last engine's manager.
        var outside = Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
        Assert.Contains("no engine running", outside.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Advert_listeners_join_the_engine_they_were_added_in()
    {
        using var other = new SecondGame();
        // Kept in a variable because adding, comparing and removing must all use the same
        // delegate.
        rewardedAdShown listener = () => { };
        using (AsRunning())
        {
            AdsManager.onRewardedAdShown += listener;
        }

        Assert.Same(listener, State.Frontend.RewardedAdShown);
        Assert.Null(ProcessState.For(other.Engine).Frontend.RewardedAdShown);
        using (AsRunning())
        {
            AdsManager.onRewardedAdShown -= listener;
        }

        Assert.Null(State.Frontend.RewardedAdShown);
    }

    // Reads through the engine-wide names, as game code without its engine at hand would.
    private static void AssertOwnRun(MissionTest game, int level, int snake, int kills)
    {
        using (game.AsRunning())
        {
            Assert.Equal(level, GameManager.Instance.selected_Level);
            Assert.Equal(snake, GunSelection.selectedSnake);
            Assert.Same(game.Engine, Gameplay.instance!.Engine);
            Assert.Same(game.Engine, LevelsManager.instance!.Engine);
            Assert.Same(game.Engine, SnakePlayerMovement.instance!.Engine);
            Assert.Same(game.Engine, SnakePlayerLookMobile.instance!.Engine);
            // Snakes count from 1 and the array from 0, so snake 3 is entry 2; the player is the
            // first child of that entry, not the entry itself.
            Assert.Same(Gameplay.instance.snakePlayers[snake - 1].Transform.GetChild(0).SceneObject, Gameplay.instance.player);
            Assert.Equal(kills, LevelsManager.instance.currentLevel!.GetComponent<Level>()!.enemyCount);
            // Coins follow from the kills, so the game without kills must have an empty purse even
            // though the other one earned some.
            Assert.Equal(kills * EnemyDeathHook.CoinsPerKill, CoinPurse.For(game.Engine).Total);
        }
    }
}
