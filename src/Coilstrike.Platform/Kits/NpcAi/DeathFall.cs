using System.Numerics;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// A killed agent's fall: it topples a right angle over <see cref="Duration"/>, speeding up as a body
/// does, while the blow slides it along the ground and the slide eases out.
/// </summary>
internal struct DeathFall
{
    public const float Duration = 0.6f;

    private Quaternion standing;
    private Vector3 axis;
    private Vector2 start;
    private Vector2 slide;
    private float elapsed;

    public bool Active { get; private set; }

    /// <param name="standingRotation">The rotation the body falls from.</param>
    /// <param name="position">Where it stands (x, z).</param>
    /// <param name="direction">The unit direction (x, z) it falls towards.</param>
    /// <param name="slideDistance">How far the blow pushes it, in metres.</param>
    public void Begin(Quaternion standingRotation, Vector2 position, Vector2 direction, float slideDistance)
    {
        standing = standingRotation;
        // Turning about up × direction tips the up axis towards the direction.
        axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, new Vector3(direction.X, 0f, direction.Y)));
        start = position;
        slide = direction * slideDistance;
        elapsed = 0f;
        Active = true;
    }

    /// <summary>Moves the whole fall, where it started and where it slides to, by <paramref name="offset"/> (x, z).</summary>
    public void Shift(Vector2 offset) => start += offset;

    /// <summary>Advances the fall; the pose at its end stays once it is over.</summary>
    public void Step(float deltaSeconds, out Quaternion rotation, out Vector2 position)
    {
        elapsed = MathF.Min(Duration, elapsed + deltaSeconds);
        var t = elapsed / Duration;
        var tilt = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f * t * t);
        rotation = Quaternion.Normalize(Quaternion.Concatenate(standing, tilt));
        var eased = 1f - ((1f - t) * (1f - t));
        position = start + (slide * eased);
        if (elapsed >= Duration)
        {
            Active = false;
        }
    }
}
