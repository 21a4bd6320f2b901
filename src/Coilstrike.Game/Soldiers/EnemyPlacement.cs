using System.Numerics;

namespace Coilstrike.Game.Soldiers;

/// <summary>One soldier of a mission: what he is and where he stands guard (x, z).</summary>
public readonly record struct EnemyPlacement(EnemyKind Kind, Vector2 Position);
