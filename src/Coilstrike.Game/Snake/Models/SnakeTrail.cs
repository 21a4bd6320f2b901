using System.Numerics;

namespace Coilstrike.Game.Snake.Models;

/// <summary>
/// The path the head has travelled, kept as points exactly one step apart in a ring buffer, newest
/// first. Any distance back along it is found in constant time. Allocates only when created.
/// </summary>
internal sealed class SnakeTrail
{
    private readonly Vector3[] points;
    private readonly float step;
    private int newest;

    public SnakeTrail(int capacity, float step)
    {
        points = new Vector3[Math.Max(capacity, 2)];
        this.step = step;
    }

    /// <summary>How far back the trail reaches from its newest point.</summary>
    public float Length => (points.Length - 1) * step;

    /// <summary>Forgets the path: it now runs straight from <paramref name="head"/> towards <paramref name="backwards"/>.</summary>
    public void Reset(Vector3 head, Vector3 backwards)
    {
        newest = 0;
        for (var i = 0; i < points.Length; i++)
        {
            points[(points.Length - i) % points.Length] = head + (backwards * (step * i));
        }
    }

    /// <summary>Adds points every step along the way from the newest point to <paramref name="head"/>.</summary>
    public void Record(Vector3 head)
    {
        var last = points[newest];
        var gap = head - last;
        var distance = gap.Length();
        if (distance < step)
        {
            return;
        }

        var direction = gap / distance;
        if (distance > Length)
        {
            // A jump longer than the whole trail (a teleport): start again, straight behind.
            Reset(head, -direction);
            return;
        }

        while (distance >= step)
        {
            last += direction * step;
            newest = (newest + 1) % points.Length;
            points[newest] = last;
            distance -= step;
        }
    }

    /// <summary>The point <paramref name="distance"/> back along the path from <paramref name="head"/>.</summary>
    public Vector3 PointAt(Vector3 head, float distance)
    {
        var first = points[newest];
        var toFirst = Vector3.Distance(head, first);
        if (distance <= toFirst)
        {
            return toFirst > 1e-6f ? Vector3.Lerp(head, first, distance / toFirst) : head;
        }

        var along = (distance - toFirst) / step;
        var index = (int)along;
        if (index + 1 < points.Length)
        {
            return Vector3.Lerp(Back(index), Back(index + 1), along - index);
        }

        // Past the oldest point: carry on the way the trail was heading.
        var oldest = Back(points.Length - 1);
        var direction = oldest - Back(points.Length - 2);
        return oldest + (direction * (along - (points.Length - 1)));
    }

    private Vector3 Back(int index) => points[(newest - index + points.Length) % points.Length];
}
