using Coilstrike.Architecture.Tests.Fixtures.Tangle.C;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.B;

/// <summary>Uses C only through an attribute.</summary>
[Marked]
public sealed class Beta;
