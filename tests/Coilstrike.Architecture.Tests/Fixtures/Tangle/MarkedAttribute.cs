using Coilstrike.Architecture.Tests.Fixtures.Tangle.A;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.C;

[AttributeUsage(AttributeTargets.Class)]
public sealed class MarkedAttribute : Attribute;

/// <summary>Closes the loop A -> B -> C -> A through its base type.</summary>
public sealed class Gamma : Alpha;
