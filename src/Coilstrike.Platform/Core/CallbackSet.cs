namespace Coilstrike.Platform.Core;

/// <summary>Which lifecycle callbacks a component type overrides.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    OnFirstActive = 1 << 0,
    OnActivated = 1 << 1,
    OnFirstFrame = 1 << 2,
    OnFrame = 1 << 3,
    OnPhysicsStep = 1 << 4,
    OnAfterFrame = 1 << 5,
    OnDeactivated = 1 << 6,
    OnRemoved = 1 << 7,
}
