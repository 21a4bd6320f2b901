/*
 * Checks the snake's health in the real mission scene: the blows that lower it, the bar that shows
 * it, and the death that loses the mission after a delay. Blows go in through DamagePlayer or the
 * soldiers' attack hook, and the tests then read the health, the animator's flags, the panels and
 * the log. The delayed loss runs on game time, so a pause stretches it, and a win that falls due
 * earlier takes its place.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

public sealed class PlayerHealthTests : MissionTest
{
    [Fact]
    public void Each_snake_starts_with_its_own_full_health()
    {
        StartMission(1);

        Assert.Equal(100f, Health.CurrentHealth);
        Assert.Equal(100f, Health.maxHealth);
        Assert.True(SnakeRoster.Get(4).Health > SnakeRoster.Get(3).Health);
    }

    [Fact]
    public void A_blow_of_thirty_from_a_hundred_shows_a_bar_at_seven_tenths()
    {
        StartMission(1);
        Begin();
        Health.DamagePlayer(30);

        Assert.Equal(0.7f, Get<Image>("HealthBar").FillAmount, 0.001f);
        Assert.False(State.Snake.SnakePlayerMovement!.snakeIsDead);
    }

    [Fact]
    public void Health_at_exactly_zero_kills_and_the_mission_is_lost_two_seconds_later()
    {
        StartMission(1);
        Begin();
        Health.DamagePlayer(100);

        Assert.True(State.Snake.SnakePlayerMovement!.snakeIsDead);
        var animator = Controller.player!.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("isDead"));
        Assert.False(animator.GetBool("isIdle"));
        Assert.Single(Log.Lines, line => line == "Player is Dead");

        Wait(1.9);
        Assert.False(Controller.LevelFailedPanel!.SelfActive);
        // 1.9 + 0.15 = 2.05 s, just past the loss due at 2 s.
        Wait(0.15);
        Assert.True(Controller.LevelFailedPanel.SelfActive);
        Assert.Equal("One mistake is acceptable come back to win", TextOf("LevelFailText"));
    }

    [Fact]
    public void A_pause_delays_the_loss_by_its_length()
    {
        StartMission(1);
        Begin();
        Health.DamagePlayer(150);
        Wait(1);
        Click("Pause");
        Wait(3);
        Click("Resume");
        // Game time since the death comes to 1 + 0.9 = 1.9 s, as the 3 s paused do not count.
        Wait(0.9);
        Assert.False(Controller.LevelFailedPanel!.SelfActive);
        Wait(0.15);
        Assert.True(Controller.LevelFailedPanel.SelfActive);
    }

    [Fact]
    public void The_attack_hook_strikes_the_living_snake_only()
    {
        StartMission(1);
        Begin();
        var hook = new EnemyAttackHook(Engine);
        for (var i = 0; i < 3; i++)
        {
            hook.OnStandingAttack(null!);
        }

        // Three strikes take 100 to 70, so each costs 10.
        Assert.Equal(70f, Health.CurrentHealth);
        Health.DamagePlayer(70);
        // The snake is dead at 0 by now, and one more strike has to leave the health at exactly
        // that.
        hook.OnStandingAttack(null!);
        Assert.Equal(0f, Health.CurrentHealth);
    }

    [Fact]
    public void A_win_due_before_the_loss_ends_the_mission_won()
    {
        StartMission(1);
        Begin();
        KillSeveral(CurrentLevel.enemies); // win due in 4 s
        Wait(2.5);
        Health.DamagePlayer(1000); // loss due in 2 s, after the win
        // Runs to 5.5 s, past both the win at 4 s and the loss due at 2.5 + 2 = 4.5 s.
        Wait(3);

        Assert.True(Controller.LevelSucessPanel!.SelfActive);
        Assert.False(Controller.LevelFailedPanel!.SelfActive);
    }

    [Fact]
    public void A_loss_due_before_the_win_ends_the_mission_lost()
    {
        StartMission(1);
        Begin();
        Health.DamagePlayer(1000); // loss due in 2 s
        Wait(0.5);
        KillSeveral(CurrentLevel.enemies); // win due in 4 s
        // Runs to 5.5 s, past both the loss at 2 s and the win due at 0.5 + 4 = 4.5 s.
        Wait(5);

        Assert.True(Controller.LevelFailedPanel!.SelfActive);
        Assert.False(Controller.LevelSucessPanel!.SelfActive);
    }
}
