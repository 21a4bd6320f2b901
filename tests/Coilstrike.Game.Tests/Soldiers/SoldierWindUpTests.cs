/*
 * Runs a real fight against a decoy and looks at what a soldier shows between starting to wind up
 * and attacking. Each test starts the fight, takes one soldier of a kind, puts the decoy ahead of
 * it and polls until the wind-up begins. A frame or two then runs, so that the visuals can follow
 * the soldier's state before they are checked. The rifleman is judged by its sight line, the brute
 * by its animator state.
 */
using Coilstrike.Game.Soldiers;

namespace Coilstrike.Game.Tests.Soldiers;

/// <summary>What a player sees of a soldier's wind-up: a rifleman's sight line, a brute's raised club.</summary>
public sealed class SoldierWindUpTests : SoldierTest
{
    [Fact]
    public void A_rifleman_shows_his_sight_line_to_his_aim_only_while_he_winds_up()
    {
        StartFight();
        var soldier = First(EnemyKind.Rifleman);
        var sight = soldier.GetComponent<SoldierSightLine>() ?? throw new Xunit.Sdk.XunitException("No sight line.");
        var decoy = Decoy(soldier);
        Wait(0.5);
        Assert.False(sight.IsShown);

        PlaceAhead(decoy, soldier, 10f);
        Until(() => soldier.IsWindingUp, 4, "winding up");
        Frames(1);
        Assert.True(sight.IsShown);
        var line = sight.Line!.Transform;
        // The line is stretched along its forward axis, so its Z scale is its length and this is
        // its far end.
        var end = line.Position + (line.Forward * line.LocalScale.Z);
        Assert.True(System.Numerics.Vector3.Distance(end, soldier.AimPoint) < 0.05f, $"the line ends at {end}, the aim is {soldier.AimPoint}");

        Until(() => !soldier.IsWindingUp, 2, "firing");
        Frames(1);
        Assert.False(sight.IsShown);
    }

    [Fact]
    public void A_brute_raises_his_club_while_he_winds_up_and_has_no_sight_line()
    {
        StartFight();
        var soldier = First(EnemyKind.Brute);
        var animator = AnimatorOf(soldier);
        var decoy = Decoy(soldier);
        Assert.Null(soldier.GetComponent<SoldierSightLine>());

        PlaceAhead(decoy, soldier, 2f);
        Until(() => soldier.IsWindingUp, 4, "winding up");
        Frames(2);

        Assert.True(animator.IsInState(SoldierAnimations.WindUpState), $"in {animator.CurrentStateName} while winding up");
        Until(() => animator.IsInState(SoldierAnimations.AttackState), 2, "swinging after the wind-up");
    }
}
