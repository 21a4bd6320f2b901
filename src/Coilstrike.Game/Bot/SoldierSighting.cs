using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Bot;

/// <summary>One soldier as the skilled bot saw him at one moment: where he stood and what he was doing.</summary>
internal readonly record struct SoldierSighting(EnemyAgent Agent, Vector3 Position, AgentState State, bool Threatening, float AttackRange, bool Charges);
