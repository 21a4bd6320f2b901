/*
 * Builds graphs from this assembly's own fixture types, one fixture root at a time, and checks the
 * loops, cycles and message text that come out. Tangle holds a loop of three and a loop of two,
 * Layered a single one-way use. Expected names are relative to the root, so a new type or use in a
 * fixture can change them.
 */
namespace Coilstrike.Architecture.Tests;

/// <summary>The cycle check against small fixtures whose loops are known.</summary>
public sealed class NamespaceCycleFinderTests
{
    private const string Fixtures = "Coilstrike.Architecture.Tests.Fixtures";

    private static NamespaceGraph Graph(string root) => new(LoadedAssemblies.Fixtures.Types, $"{Fixtures}.{root}");

    [Fact]
    public void Uses_through_method_bodies_attributes_and_base_types_close_a_loop_and_nested_namespaces_count_apart()
    {
        var loops = NamespaceCycles.Find(Graph("Tangle"));

        // The larger loop comes first. D uses A but nothing in the loop uses D, so it is absent.
        Assert.Equal(
            [["A", "B", "C"], ["Scenes.Mission", "Scenes.World"]],
            loops.Select(loop => loop.Namespaces));
        var cycle = Assert.Single(loops[0].Cycles);
        // The search starts from A -> B, the first edge by name, and the way back covers the other
        // two, leaving one cycle.
        Assert.Equal(["A -> B", "B -> C", "C -> A"], cycle.Select(edge => $"{edge.From} -> {edge.To}"));
        Assert.Contains("(MethodCall)", cycle[0].Example, StringComparison.Ordinal);
        Assert.Contains("(Attribute", cycle[1].Example, StringComparison.Ordinal);
        Assert.Equal($"{Fixtures}.Tangle.C.Gamma -> {Fixtures}.Tangle.A.Alpha (InheritsBaseClass)", cycle[2].Example);
    }

    [Fact]
    public void The_message_names_each_cycle_in_order_with_one_reference_per_step()
    {
        var graph = Graph("Tangle");

        var message = NamespaceCycles.Describe(graph, NamespaceCycles.Find(graph));

        Assert.Contains("3 namespaces in one loop: A, B, C", message, StringComparison.Ordinal);
        Assert.Contains("  A -> B -> C -> A" + Environment.NewLine, message, StringComparison.Ordinal);
        Assert.Contains($"      B -> C: {Fixtures}.Tangle.B.Beta -> {Fixtures}.Tangle.C.MarkedAttribute", message, StringComparison.Ordinal);
        Assert.Contains("  Scenes.Mission -> Scenes.World -> Scenes.Mission" + Environment.NewLine, message, StringComparison.Ordinal);
        Assert.DoesNotContain("D ->", message, StringComparison.Ordinal);
    }

    [Fact]
    public void Layers_that_use_each_other_one_way_form_no_loop()
    {
        var graph = Graph("Layered");

        // Top refers to Base as base type, field and property, yet all of these count as one edge.
        Assert.Equal(["Top -> Bottom"], graph.Edges.Select(edge => $"{edge.From} -> {edge.To}"));
        Assert.Empty(NamespaceCycles.Find(graph));
    }
}
