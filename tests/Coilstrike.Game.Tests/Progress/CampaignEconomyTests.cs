/*
 * Guards the balance between mission rewards and snake prices, using the game's own constants and
 * mission list. No scene is run: the tests only add up kill targets and compare neighbouring
 * entries. Changing a price, a kill target or the coins per kill can therefore fail here without
 * any code being wrong.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.Tests.Progress;

/// <summary>What the missions pay against what the snakes cost: a player who wins each mission once can buy each snake in time.</summary>
public sealed class CampaignEconomyTests
{
    /// <summary>
    /// The prices add up from row to row, because a player who wants snake 3 by mission 7 has
    /// already paid for snake 2.
    /// </summary>
    public static TheoryData<int, int, int> Deadlines => new()
    {
        // snake, the mission it is wanted for, every price paid by then
        { 2, 4, CharacterSelectionScene.Snake2Price },
        { 3, 7, CharacterSelectionScene.Snake2Price + CharacterSelectionScene.Snake3Price },
        { 4, 9, CharacterSelectionScene.Snake2Price + CharacterSelectionScene.Snake3Price + CharacterSelectionScene.Snake4Price },
    };

    [Theory]
    [MemberData(nameof(Deadlines))]
    public void The_kills_of_the_missions_before_pay_for_each_snake(int snake, int mission, int paid)
    {
        // Take(mission - 1) leaves out the mission the snake is wanted for: for mission 4 only
        // missions 1 to 3 count. Only the target kills are paid for, so extra kills are not relied
        // on.
        var earned = MissionCatalogue.All.Take(mission - 1).Sum(plan => plan.KillTarget) * EnemyDeathHook.CoinsPerKill;
        Assert.True(earned >= paid, $"snake {snake} costs {paid} in all by mission {mission}, the missions before pay {earned}");
    }

    [Fact]
    public void Each_snake_costs_more_than_the_one_before()
    {
        Assert.True(CharacterSelectionScene.Snake2Price < CharacterSelectionScene.Snake3Price);
        Assert.True(CharacterSelectionScene.Snake3Price < CharacterSelectionScene.Snake4Price);
    }

    [Fact]
    public void Every_mission_asks_for_more_kills_over_a_longer_fight_than_the_one_before()
    {
        // Starts at 1 because the first mission has none before it to compare with.
        for (var i = 1; i < MissionCatalogue.Count; i++)
        {
            var (before, plan) = (MissionCatalogue.All[i - 1], MissionCatalogue.All[i]);
            Assert.True(plan.KillTarget > before.KillTarget, $"mission {plan.Number} asks for {plan.KillTarget} kills");
            // The number of soldiers may stay level between missions, while the kill target must
            // rise; the next check keeps each target reachable.
            Assert.True(plan.Enemies.Count >= before.Enemies.Count, $"mission {plan.Number} has {plan.Enemies.Count} soldiers");
            Assert.True(plan.Enemies.Count >= plan.KillTarget, $"mission {plan.Number} has fewer soldiers than its target");
        }
    }
}
