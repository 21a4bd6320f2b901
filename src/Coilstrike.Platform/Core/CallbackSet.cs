namespace Coilstrike.Platform.Core;

/// <summary>Which lifecycle callbacks a component type overrides.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
}
