using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Marks a prop (a tent, a rock, a tower) as a circle on the ground that agents walk around. The
/// circle follows the object's position; agents' bodies never overlap it.
/// </summary>
public sealed class NavObstacle : Component
{
    private float radius = 1f;

    /// <summary>The circle's radius on the ground (x/z), in metres.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            NpcAiKit.For(Engine).ObstacleField.ObstaclesChanged();
        }
    }

    protected internal override void OnActivated() => NpcAiKit.For(Engine).AddObstacle(this);

    protected internal override void OnDeactivated() => NpcAiKit.For(Engine).RemoveObstacle(this);
}
