using Coilstrike.Architecture.Tests.Fixtures.Loop.C;

namespace Coilstrike.Architecture.Tests.Fixtures.Loop.B;

/// <summary>Uses C only through an attribute.</summary>
[Marked]
public sealed class Beta;
