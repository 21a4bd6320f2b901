using Coilstrike.Architecture.Tests.Fixtures.Loop.B;

namespace Coilstrike.Architecture.Tests.Fixtures.Loop.A;

/// <summary>Uses B only inside a method body.</summary>
public class Alpha
{
    public static int Touch() => new Beta().GetHashCode();
}
