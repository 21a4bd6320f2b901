using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>A component that overrides no callback: the engine must never call it per frame.</summary>
public sealed class Inert : Component
{
}
