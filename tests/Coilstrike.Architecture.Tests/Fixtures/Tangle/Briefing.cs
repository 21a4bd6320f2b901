/*
 * Makes Scenes.Mission use Scenes.World; Terrain's property uses Briefing back, closing the loop.
 */
using Coilstrike.Architecture.Tests.Fixtures.Tangle.Scenes.World;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.Scenes.Mission;

public sealed class Briefing
{
    public static string Where(Terrain terrain) => terrain.ToString() ?? "";
}
