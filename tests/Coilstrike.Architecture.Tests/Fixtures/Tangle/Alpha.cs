using Coilstrike.Architecture.Tests.Fixtures.Tangle.B;

namespace Coilstrike.Architecture.Tests.Fixtures.Tangle.A;

/// <summary>Uses B only inside a method body.</summary>
public class Alpha
{
    public static int Touch() => new Beta().GetHashCode();
}
