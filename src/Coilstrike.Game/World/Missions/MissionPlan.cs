using System.Numerics;

namespace Coilstrike.Game.World.Missions;

/// <summary>One mission as the scene builds it: numbers, briefing, start and the soldiers guarding it.</summary>
public sealed record MissionPlan(
    int Number,
    string Area,
    int KillTarget,
    float Seconds,
    string Briefing,
    Vector2 Start,
    float StartHeading,
    IReadOnlyList<GarrisonPost> Enemies);
