/*
 * Makes Scenes.Mission use Scenes.World through a parameter type and a call on it.
 */
using Coilstrike.Architecture.Tests.Fixtures.Loop.Scenes.World;

namespace Coilstrike.Architecture.Tests.Fixtures.Loop.Scenes.Mission;

public sealed class Briefing
{
    public static string Where(Terrain terrain) => terrain.ToString() ?? "";
}
