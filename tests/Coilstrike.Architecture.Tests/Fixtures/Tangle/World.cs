using Coilstrike.Architecture.Tests.Fixtures.Tangle.Scenes.Mission;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.Scenes.World;

/// <summary>Nested namespaces are namespaces of their own: World and Mission form a loop of two.</summary>
public sealed class Terrain
{
    public Briefing? Briefing { get; set; }
}
