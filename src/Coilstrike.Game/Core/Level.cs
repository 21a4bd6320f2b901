using System.Globalization;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>One mission's numbers: start marker, kill target, kills so far, countdown and briefing.</summary>
public sealed class Level : Component
{
    /// <summary>Where the snake starts, and which way it faces.</summary>
    public SceneObject? playerPosition;

    /// <summary>Kills needed to win.</summary>
    public int enemies;

    /// <summary>Kills so far; the counter never takes it past <see cref="enemies"/>.</summary>
    public int enemyCount;

    /// <summary>Countdown length in seconds.</summary>
    public float levelTime;

    /// <summary>The briefing typed out on the objective panel.</summary>
    public string MissionInfo = string.Empty;

    /// <summary>Runs once the level object is active and every object of the scene has woken.</summary>
    protected override void OnFirstFrame()
    {
        var controller = ProcessState.For(Engine).Gameplay;
        if (controller is null)
        {
            return;
        }

        if (controller.totalEnemyCountText is not null)
        {
            controller.totalEnemyCountText.Value = enemies.ToString(CultureInfo.InvariantCulture);
        }

        if (controller.remainingEnemyCountText is not null)
        {
            controller.remainingEnemyCountText.Value = enemyCount.ToString(CultureInfo.InvariantCulture);
        }

        var player = controller.player;
        var manager = ProcessState.For(Engine).LevelsManager;
        var marker = manager?.StartMarkerOfSelectedLevel() ?? playerPosition;
        if (player is null || marker is null)
        {
            return;
        }

        player.Transform.Position = marker.Transform.Position;
        if (playerPosition is not null)
        {
            player.Transform.EulerAngles = playerPosition.Transform.EulerAngles;
        }
    }
}
