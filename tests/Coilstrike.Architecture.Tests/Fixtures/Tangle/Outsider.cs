using Coilstrike.Architecture.Tests.Fixtures.Tangle.A;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.D;

/// <summary>Uses the loop without being part of it.</summary>
public static class Outsider
{
    public static Alpha Make() => new();
}
