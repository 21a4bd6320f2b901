namespace Coilstrike.Game.World.Missions;

/// <summary>
/// How one mission's garrison is made up: the kill target, the camp's riflemen and brutes, the patrols
/// walking round it, the squads camped outside it, whether its watchtowers are manned, and the clock.
/// </summary>
public sealed record MissionShape(int Target, int Riflemen, int Brutes, int Patrols, int Squads, bool Watches, float Seconds, string Briefing);
