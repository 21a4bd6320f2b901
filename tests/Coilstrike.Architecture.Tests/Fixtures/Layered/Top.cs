using Coilstrike.Architecture.Tests.Fixtures.Layered.Bottom;

namespace Coilstrike.Architecture.Tests.Fixtures.Layered.Top;

/// <summary>Uses the layer below in every way; nothing below uses it back.</summary>
public class Top : Base
{
    private readonly Base other = new();

    public Base Other => other;
}
