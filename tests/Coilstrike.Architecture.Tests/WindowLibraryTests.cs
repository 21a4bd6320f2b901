/*
 * Holds the engine and game assemblies to having no tie to the window library, checked in two
 * ways: the assembly names in the compiled metadata, and the type references in the model
 * ArchUnitNET builds. The second test runs the same two searches on a fixture that does use the
 * library, so an empty result in the first cannot come from a search that finds nothing.
 */
using Coilstrike.Architecture.Tests.Fixtures.Window;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Architecture.Tests;

/// <summary>The engine layer and the game know nothing of the window library: only the executable hosts them in a window.</summary>
public sealed class WindowLibraryTests
{
    public static TheoryData<string> Libraries => ["Coilstrike.Platform", "Coilstrike.Game"];

    [Theory]
    [MemberData(nameof(Libraries))]
    public void A_library_neither_references_the_window_library_nor_uses_its_types(string name)
    {
        var (assembly, model) = name == "Coilstrike.Platform"
            ? (typeof(Engine).Assembly, LoadedAssemblies.Engine)
            : (typeof(GameManager).Assembly, LoadedAssemblies.Game);

        Assert.Empty(WindowLibrary.AssemblyReferences(assembly));
        var uses = WindowLibrary.TypeReferences(model.Types).ToList();
        Assert.True(uses.Count == 0, $"{name} uses the window library:{Environment.NewLine}{string.Join(Environment.NewLine, uses)}");
    }

    [Fact]
    public void A_use_inside_a_method_body_is_seen_with_the_assembly_reference_it_brings()
    {
        Assert.Equal(Painter.Red(), Raylib_cs.Color.Red.R);
        var fixtureTypes = LoadedAssemblies.Fixtures.Types.Where(type => type.Namespace.FullName == typeof(Painter).Namespace);

        // Equal descriptions are folded into one before this, so the single entry stands for one
        // distinct reference, not for one use in the code.
        var use = Assert.Single(WindowLibrary.TypeReferences(fixtureTypes));

        Assert.StartsWith($"{typeof(Painter).FullName}.Red() -> Raylib_cs.Color", use, StringComparison.Ordinal);
        Assert.Single(WindowLibrary.AssemblyReferences(typeof(Painter).Assembly));
    }
}
