using System.Numerics;
using Coilstrike.Game.Soldiers;

namespace Coilstrike.Game.World.Missions;

/// <summary>
/// One soldier of a mission: what he is, where he is posted (x, z), his duty there, the beat he walks
/// (empty: the guard's short beat round his post) and his squad (0: the one his patch of ground gives).
/// </summary>
public sealed record GarrisonPost(EnemyKind Kind, Vector2 Position, PostDuty Duty, IReadOnlyList<Vector2> Beat, int Squad);
