using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.World;

/// <summary>
/// Gives every soldier a soft shadow at his feet, and the snake a row of them along its body, including
/// soldiers who march in later (free mode's reinforcements): it looks twice a second for figures
/// without one.
/// </summary>
public sealed class FigureShadows : Component
{
    public const float CheckInterval = 0.5f;

    /// <summary>One shadow for every this many of the snake's segments.</summary>
    public const int SegmentsPerShadow = 3;

    private Transform? shadedSnake;

    protected override void OnFirstFrame()
    {
        Check();
        CallRepeatedly(nameof(Check), CheckInterval, CheckInterval);
    }

    private void Check()
    {
        var kit = NpcAiKit.For(Engine);
        var agents = kit.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var soldier = agents[i].SceneObject;
            if (soldier.GetComponent<BlobShadow>() is null)
            {
                var shadow = soldier.AddComponent<BlobShadow>();
                shadow.Radius = agents[i].GetComponent<Platform.Physics.CapsuleCollider>()?.Radius * 1.35f ?? 0.6f;
            }
        }

        if (kit.PlayerTarget is { } player && player != shadedSnake)
        {
            ShadeSnake(player);
        }
    }

    private void ShadeSnake(Transform player)
    {
        var binder = player.SceneObject.FindComponentBelow<SnakeBodyBinder>(includeInactive: true);
        if (binder?.parts is not { } parts)
        {
            return;
        }

        shadedSnake = player;
        var head = parts.Head.SceneObject;
        if (head.GetComponent<BlobShadow>() is null)
        {
            head.AddComponent<BlobShadow>().Radius = parts.Thickness * 1.1f;
        }

        for (var i = 0; i < parts.Segments.Count; i += SegmentsPerShadow)
        {
            var segment = parts.Segments[i].SceneObject;
            if (segment.GetComponent<BlobShadow>() is null)
            {
                segment.AddComponent<BlobShadow>().Radius = parts.Thickness * 0.9f;
            }
        }
    }
}
