using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Snake;

/// <summary>The snake's health: takes the enemies' damage, drives the health bar and turns death into a lost mission.</summary>
public sealed class PlayerHealth : Component, IPlayerDamageTarget
{
    /// <summary>Seconds of game time between the snake's death and the lost mission.</summary>
    public const float LoseDelaySeconds = 2.0f;

    /// <summary>Health left; the scene's value is the snake's full health.</summary>
    public float CurrentHealth = 100f;

    /// <summary>Full health, taken from <see cref="CurrentHealth"/> when the snake starts.</summary>
    public float maxHealth = 100f;

    /// <summary>Raised after every blow, with the amount; the snake's hurt effects listen.</summary>
    public event Action<int>? Damaged;

    protected override void OnFirstFrame() => maxHealth = CurrentHealth;

    public void DamagePlayer(int DamageAmount)
    {
        CurrentHealth -= DamageAmount;
        var bar = ISnakeMission.In(Engine)?.HealthBar?.GetComponent<Image>();
        if (bar is not null)
        {
            bar.FillAmount = CurrentHealth / maxHealth;
        }

        Damaged?.Invoke(DamageAmount);
        if (CurrentHealth <= 0f)
        {
            PlayerDeath();
        }
    }

    public void PlayerDeath()
    {
        var movement = SnakeState.For(Engine).SnakePlayerMovement;
        if (movement is not null)
        {
            movement.snakeIsDead = true;
        }

        var animator = GetComponent<Animator>();
        animator?.SetBool("isIdle", false);
        animator?.SetBool("isDead", true);
        Log.Write("Player is Dead");
        CallLater(nameof(Lose), LoseDelaySeconds);
    }

    private void Lose() => ISnakeMission.In(Engine)?.Lose();
}
