using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// This frame's obstacle circles on the ground plane, with the few near one agent picked out so
/// that its ray tests and push-outs look at those only. Arrays grow once and are reused.
/// </summary>
internal sealed class ObstacleField
{
    private float[] xs = new float[16];
    private float[] zs = new float[16];
    private float[] radii = new float[16];
    private int[] near = new int[16];
    private int count;
    private int nearCount;

    public int Count => count;

    /// <summary>Reads every live obstacle's circle where its object stands now.</summary>
    public void Capture(List<NavObstacle> obstacles)
    {
        if (xs.Length < obstacles.Count)
        {
            var size = Math.Max(obstacles.Count, xs.Length * 2);
            xs = new float[size];
            zs = new float[size];
            radii = new float[size];
            near = new int[size];
        }

        count = 0;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (!obstacle.IsActiveAndEnabled)
            {
                continue;
            }

            var position = obstacle.Transform.Position;
            xs[count] = position.X;
            zs[count] = position.Z;
            radii[count] = obstacle.Radius;
            count++;
        }

        nearCount = 0;
    }

    /// <summary>Picks the obstacles whose circles come within <paramref name="range"/> of the point.</summary>
    public void GatherNear(Vector2 point, float range)
    {
        nearCount = 0;
        for (var i = 0; i < count; i++)
        {
            var dx = xs[i] - point.X;
            var dz = zs[i] - point.Y;
            var reach = range + radii[i];
            if ((dx * dx) + (dz * dz) <= reach * reach)
            {
                near[nearCount++] = i;
            }
        }
    }

    /// <summary>
    /// How far a body of <paramref name="bodyRadius"/> can travel from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> before touching a near obstacle, up to <paramref name="maxDistance"/>.
    /// A body already touching one may move away from it freely.
    /// </summary>
    public float FreeDistance(Vector2 origin, Vector2 direction, float maxDistance, float bodyRadius)
    {
        var free = maxDistance;
        for (var n = 0; n < nearCount; n++)
        {
            var i = near[n];
            var mx = origin.X - xs[i];
            var mz = origin.Y - zs[i];
            var reach = radii[i] + bodyRadius;
            var b = (mx * direction.X) + (mz * direction.Y);
            var c = (mx * mx) + (mz * mz) - (reach * reach);
            if (c <= 0f)
            {
                // Touching: heading inwards is blocked at once, outwards is free.
                if (b < 0f)
                {
                    return 0f;
                }

                continue;
            }

            if (b >= 0f)
            {
                continue;
            }

            var discriminant = (b * b) - c;
            if (discriminant < 0f)
            {
                continue;
            }

            var hit = -b - MathF.Sqrt(discriminant);
            if (hit < free)
            {
                free = MathF.Max(0f, hit);
            }
        }

        return free;
    }

    /// <summary>Moves a body of <paramref name="bodyRadius"/> out of any near obstacle it overlaps, to its rim.</summary>
    public Vector2 PushOut(Vector2 point, float bodyRadius)
    {
        // Two passes settle a body wedged between two touching circles.
        for (var pass = 0; pass < 2; pass++)
        {
            var moved = false;
            for (var n = 0; n < nearCount; n++)
            {
                var i = near[n];
                var dx = point.X - xs[i];
                var dz = point.Y - zs[i];
                var reach = radii[i] + bodyRadius;
                var distanceSquared = (dx * dx) + (dz * dz);
                if (distanceSquared >= reach * reach)
                {
                    continue;
                }

                var distance = MathF.Sqrt(distanceSquared);
                point = distance > 1e-5f
                    ? new Vector2(xs[i] + (dx / distance * reach), zs[i] + (dz / distance * reach))
                    : new Vector2(xs[i] + reach, zs[i]);
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return point;
    }
}
