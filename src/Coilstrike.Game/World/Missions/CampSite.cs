using System.Numerics;

namespace Coilstrike.Game.World.Missions;

/// <summary>A flattened clearing where soldiers camp: tents, fences and a watchtower around its centre (x, z).</summary>
public sealed record CampSite(string Name, Vector2 Centre, float Radius);
