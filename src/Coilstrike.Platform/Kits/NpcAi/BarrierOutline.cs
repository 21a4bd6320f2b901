using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// This frame's moving barriers on the ground plane (a player's long body, say), as round pieces: each a
/// circle swept from one point to another, so a chain of them follows a bending body. Agents are shoved
/// out of them and steer away from them; a fallen agent's body is kept out of them too. Filled afresh
/// every frame by the kit's <see cref="IAgentBarrier"/>s; arrays grow once and are reused.
/// </summary>
public sealed class BarrierOutline
{
    private Vector2[] starts = new Vector2[16];
    private Vector2[] ends = new Vector2[16];
    private float[] radii = new float[16];
    private int count;
    private Vector2 min;
    private Vector2 max;

    /// <summary>How many pieces the outline holds this frame.</summary>
    public int Count => count;

    /// <summary>Adds a piece: a circle of <paramref name="radius"/> swept from <paramref name="from"/> to <paramref name="to"/> (x, z); the same point twice makes a plain circle.</summary>
    public void AddPiece(Vector2 from, Vector2 to, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(from) || !IsFinite(to))
        {
            return;
        }

        if (count == starts.Length)
        {
            Array.Resize(ref starts, count * 2);
            Array.Resize(ref ends, count * 2);
            Array.Resize(ref radii, count * 2);
        }

        starts[count] = from;
        ends[count] = to;
        radii[count] = radius;
        var low = Vector2.Min(from, to) - new Vector2(radius);
        var high = Vector2.Max(from, to) + new Vector2(radius);
        min = count == 0 ? low : Vector2.Min(min, low);
        max = count == 0 ? high : Vector2.Max(max, high);
        count++;
    }

    internal void Clear() => count = 0;

    /// <summary>True when a circle of <paramref name="reach"/> round the point may touch a piece: most agents stand far from every barrier.</summary>
    internal bool MayReach(Vector2 point, float reach) =>
        count > 0 && point.X + reach > min.X && point.X - reach < max.X && point.Y + reach > min.Y && point.Y - reach < max.Y;

    /// <summary>
    /// The push away from the pieces within <paramref name="margin"/> of a body of <paramref name="bodyRadius"/>,
    /// growing from 0 at that distance to 1 for a piece at its centre; zero when none is near.
    /// </summary>
    internal Vector2 Repulsion(Vector2 point, float bodyRadius, float margin)
    {
        var push = Vector2.Zero;
        if (!MayReach(point, bodyRadius + margin))
        {
            return push;
        }

        for (var i = 0; i < count; i++)
        {
            var offset = point - Closest(i, point);
            var reach = radii[i] + bodyRadius + margin;
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared >= reach * reach)
            {
                continue;
            }

            var distance = MathF.Sqrt(distanceSquared);
            push += Away(i, offset, distance) * ((reach - distance) / reach);
        }

        return push;
    }

    /// <summary>Moves a body of <paramref name="bodyRadius"/> out of every piece it overlaps, to its rim.</summary>
    internal Vector2 PushOut(Vector2 point, float bodyRadius)
    {
        if (!MayReach(point, bodyRadius))
        {
            return point;
        }

        // A few passes settle a body caught in the bend between two pieces.
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            for (var i = 0; i < count; i++)
            {
                var closest = Closest(i, point);
                var offset = point - closest;
                var reach = radii[i] + bodyRadius;
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= reach * reach)
                {
                    continue;
                }

                var distance = MathF.Sqrt(distanceSquared);
                point = closest + (Away(i, offset, distance) * reach);
                moved = true;
            }

            if (!moved)
            {
                break;
            }
        }

        return point;
    }

    /// <summary>
    /// How far to move a body lying from <paramref name="from"/> to <paramref name="to"/> (taken as circles of
    /// <paramref name="bodyRadius"/> along it, one radius apart at most) so that no piece overlaps it; zero
    /// when none does. Each overlap found is undone in turn, the whole body moving with it.
    /// </summary>
    internal Vector2 ShoveOfLine(Vector2 from, Vector2 to, float bodyRadius)
    {
        var shove = Vector2.Zero;
        var length = Vector2.Distance(from, to);
        if (!MayReach((from + to) * 0.5f, (length * 0.5f) + bodyRadius + 1f))
        {
            return shove;
        }

        var circles = Math.Clamp((int)MathF.Ceiling(length / MathF.Max(bodyRadius, 0.05f)), 1, 32);
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            for (var c = 0; c <= circles; c++)
            {
                var centre = Vector2.Lerp(from, to, c / (float)circles) + shove;
                var pushed = PushOut(centre, bodyRadius);
                if (pushed != centre)
                {
                    shove += pushed - centre;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return shove;
    }

    /// <summary>The point of piece <paramref name="index"/>'s core nearest to <paramref name="point"/>.</summary>
    private Vector2 Closest(int index, Vector2 point)
    {
        var start = starts[index];
        var along = ends[index] - start;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return start;
        }

        var t = Math.Clamp(Vector2.Dot(point - start, along) / lengthSquared, 0f, 1f);
        return start + (along * t);
    }

    /// <summary>The unit direction from a piece to a body; one on the piece's core goes off square to it, always to the same side.</summary>
    private Vector2 Away(int index, Vector2 offset, float distance)
    {
        if (distance > 1e-5f)
        {
            return offset / distance;
        }

        var along = ends[index] - starts[index];
        return along.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitX;
    }

    private static bool IsFinite(Vector2 point) => float.IsFinite(point.X) && float.IsFinite(point.Y);
}
