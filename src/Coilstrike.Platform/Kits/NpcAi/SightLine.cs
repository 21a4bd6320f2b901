using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Whether an agent can see its target: no rise of the ground and no piece of scenery (a solid collider
/// without a rigid body: props, walls) between its eyes and the target's body. Other agents, the
/// target's own colliders and moving bodies (shots in flight) do not block the view.
/// </summary>
internal static class SightLine
{
    /// <summary>Metres above its feet an agent looks from.</summary>
    public const float EyeHeight = 1.5f;

    /// <summary>Metres above its feet a target is looked at.</summary>
    public const float TargetHeight = 0.8f;

    /// <summary>Metres between the points at which the ground is sampled along the line.</summary>
    private const float GroundStep = 2f;

    /// <summary>How far the ground must rise above the line to hide the target: a tuft or a bump does not.</summary>
    private const float GroundMargin = 0.4f;

    /// <summary>How many non-blocking colliders a look passes through before it counts as blocked.</summary>
    private const int MaxPassThroughs = 4;

    public static Vector3 Eye(EnemyAgent agent) => agent.Transform.Position + new Vector3(0f, EyeHeight, 0f);

    public static Vector3 Aim(Transform target) => target.Position + new Vector3(0f, TargetHeight, 0f);

    public static bool IsClear(NpcAiKit kit, Engine engine, EnemyAgent agent, Transform target)
    {
        var from = Eye(agent);
        var to = Aim(target);
        return !GroundBetween(kit, from, to) && !SceneryBetween(engine, agent, target, from, to);
    }

    /// <summary>True when the ground rises above the straight line anywhere between its ends.</summary>
    private static bool GroundBetween(NpcAiKit kit, Vector3 from, Vector3 to)
    {
        if (kit.GroundHeight is null)
        {
            return false;
        }

        var length = Vector2.Distance(NpcAiKit.Planar(from), NpcAiKit.Planar(to));
        var steps = (int)(length / GroundStep);
        for (var i = 1; i < steps; i++)
        {
            var point = Vector3.Lerp(from, to, i / (float)steps);
            if (kit.GroundAt(point.X, point.Z) > point.Y + GroundMargin)
            {
                return true;
            }
        }

        return false;
    }

    private static bool SceneryBetween(Engine engine, EnemyAgent agent, Transform target, Vector3 from, Vector3 to)
    {
        var physics = engine.Physics;
        var origin = from;
        var ignore = agent.SceneObject;
        for (var pass = 0; pass <= MaxPassThroughs; pass++)
        {
            var along = to - origin;
            var distance = along.Length();
            if (distance < 1e-3f || !physics.CastRay(origin, along, out var hit, distance, ignore))
            {
                return false;
            }

            if (IsUnder(hit.SceneObject.Transform, target))
            {
                return false;
            }

            if (Blocks(hit.Collider))
            {
                return true;
            }

            // Through the agent or shot in the way, and on towards the target.
            ignore = hit.SceneObject;
            origin = hit.Point + (along / distance * 0.05f);
        }

        return true;
    }

    /// <summary>Scenery stands still and has no rigid body; soldiers, the snake and shots all carry one.</summary>
    private static bool Blocks(Collider collider) =>
        collider.SceneObject.GetComponent<Rigidbody>() is null && collider.SceneObject.GetComponent<EnemyAgent>() is null;

    private static bool IsUnder(Transform node, Transform target)
    {
        for (Transform? at = node; at is not null; at = at.Parent)
        {
            if (at == target)
            {
                return true;
            }
        }

        return false;
    }
}
