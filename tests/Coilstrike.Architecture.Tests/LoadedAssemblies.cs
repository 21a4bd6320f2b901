using ArchUnitNET.Loader;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using ArchitectureModel = ArchUnitNET.Domain.Architecture;

namespace Coilstrike.Architecture.Tests;

/// <summary>The compiled assemblies under test, each read once per run (reading one takes a moment).</summary>
public static class LoadedAssemblies
{
    private static readonly Lazy<ArchitectureModel> EngineModel = new(() => Load(typeof(Engine).Assembly));
    private static readonly Lazy<ArchitectureModel> GameModel = new(() => Load(typeof(GameManager).Assembly));
    private static readonly Lazy<ArchitectureModel> FixtureModel = new(() => Load(typeof(LoadedAssemblies).Assembly));

    public static ArchitectureModel Engine => EngineModel.Value;

    public static ArchitectureModel Game => GameModel.Value;

    /// <summary>This test assembly, whose Fixtures namespaces hold small known shapes for the checks themselves.</summary>
    public static ArchitectureModel Fixtures => FixtureModel.Value;

    private static ArchitectureModel Load(System.Reflection.Assembly assembly) => new ArchLoader().LoadAssemblies(assembly).Build();
}
