using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Keeps the snake's body on the ground: at the ground's height wherever it goes, out of deep water, out
/// of the props that block it (it slides along their rims) and inside the map's border. Runs after the
/// frame's movement, so whatever moved the body, its stick or the physics, is corrected once.
/// </summary>
public sealed class SnakeGroundFollower : Component
{
    /// <summary>The ground's height at (x, z); flat at 0 when unset.</summary>
    public Func<float, float, float>? ground;

    /// <summary>True where the water is too deep to cross; none when unset.</summary>
    public Func<float, float, bool>? isDeepWater;

    /// <summary>Half the width of the square the snake keeps inside, centred on the origin.</summary>
    public float border = float.PositiveInfinity;

    /// <summary>Moves a circle (x, z; radius) out of the tall things the snake may not enter; nothing when unset.</summary>
    public Func<Vector2, float, Vector2>? keepOut;

    /// <summary>The radius of the circle round the body's position that <see cref="keepOut"/> keeps clear: the body's collider.</summary>
    public float keepOutRadius = 0.9f;

    /// <summary>Moves a circle (x, z; radius) out of the low things the snake's head may not enter; nothing when unset.</summary>
    public Func<Vector2, float, Vector2>? keepHeadOut;

    /// <summary>The circle round the head that <see cref="keepHeadOut"/> keeps clear: its centre this far ahead of the body's position, and its radius.</summary>
    public float headAhead = 0.3f;

    public float headRadius = 0.62f;

    private Vector3 lastGood;
    private bool hasLastGood;

    protected override void OnActivated() => hasLastGood = false;

    protected override void OnAfterFrame() => Settle();

    /// <summary>Puts the body back on dry ground inside the border, at the ground's height.</summary>
    public void Settle()
    {
        var position = Transform.Position;
        position.X = Math.Clamp(position.X, -border, border);
        position.Z = Math.Clamp(position.Z, -border, border);
        var planar = new Vector2(position.X, position.Z);
        if (keepHeadOut is not null)
        {
            // The head alone against a low prop: the snake's width is not wasted on a crate it could slip past.
            var forward = Transform.Forward;
            var head = planar + (new Vector2(forward.X, forward.Z) * headAhead);
            planar += keepHeadOut(head, headRadius) - head;
        }

        if (keepOut is not null)
        {
            planar = keepOut(planar, keepOutRadius);
        }

        position.X = planar.X;
        position.Z = planar.Y;

        if (hasLastGood && isDeepWater?.Invoke(position.X, position.Z) == true)
        {
            position.X = lastGood.X;
            position.Z = lastGood.Z;
        }

        position.Y = ground?.Invoke(position.X, position.Z) ?? 0f;
        if (position != Transform.Position)
        {
            Transform.Position = position;
        }

        lastGood = position;
        hasLastGood = true;
    }
}
