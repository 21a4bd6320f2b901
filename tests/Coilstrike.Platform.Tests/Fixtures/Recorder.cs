using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>
/// Writes every lifecycle callback it receives to the world's <see cref="CallLog"/> as "Name.Callback",
/// and runs the test's hooks, set before the callback happens, at the matching points.
/// </summary>
public sealed class Recorder : Component
{
    /// <summary>A reference a scene build wires up; OnFirstActive notes whether it was already set.</summary>
    public Recorder? Partner;

    public string? PartnerSeenAtAwake;

    public Action<Recorder>? OnAwake;

    public Action<Recorder>? OnUpdate;

    public int UpdateCount;

    protected internal override void OnFirstActive()
    {
        PartnerSeenAtAwake = Partner?.Name;
        Record(nameof(OnFirstActive));
        OnAwake?.Invoke(this);
    }

    protected internal override void OnActivated() => Record(nameof(OnActivated));

    protected internal override void OnFirstFrame() => Record(nameof(OnFirstFrame));

    protected internal override void OnPhysicsStep() => Record(nameof(OnPhysicsStep));

    protected internal override void OnFrame()
    {
        UpdateCount++;
        Record(nameof(OnFrame));
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnAfterFrame() => Record(nameof(OnAfterFrame));

    protected internal override void OnDeactivated() => Record(nameof(OnDeactivated));

    protected internal override void OnRemoved() => Record(nameof(OnRemoved));

    private void Record(string callback) => Engine.GetSystem<CallLog>()?.Add($"{Name}.{callback}");
}
