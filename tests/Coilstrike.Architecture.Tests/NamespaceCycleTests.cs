namespace Coilstrike.Architecture.Tests;

/// <summary>
/// The namespaces of the engine layer, and of the game, depend on each other in one direction only, so that each
/// part can be read, tested and changed without the rest.
/// </summary>
public sealed class NamespaceCycleTests
{
    [Fact]
    public void The_engine_layers_namespaces_form_no_loop() =>
        AssertNoLoop(new NamespaceGraph(LoadedAssemblies.Engine.Types, "Coilstrike.Platform"));

    [Fact]
    public void The_games_namespaces_form_no_loop() =>
        AssertNoLoop(new NamespaceGraph(LoadedAssemblies.Game.Types, "Coilstrike.Game"));

    private static void AssertNoLoop(NamespaceGraph graph)
    {
        var loops = NamespaceCycles.Find(graph);
        Assert.True(loops.Count == 0, NamespaceCycles.Describe(graph, loops));
    }
}
