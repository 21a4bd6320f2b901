namespace Coilstrike.Platform.Core;

/// <summary>The engine's bookkeeping for one component.</summary>
internal sealed class ComponentState
{
    public bool Awakened;
    public bool Started;
    public bool Destroyed;

    /// <summary>True between OnEnable and OnDisable: the component sits in the frame lists.</summary>
    public bool Live;

    public bool StartQueued;
    public CallbackSet Callbacks;
    public int UpdateSlot = -1;
    public int FixedUpdateSlot = -1;
    public int LateUpdateSlot = -1;
}
