using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>
/// Writes every lifecycle callback it receives to the world's <see cref="CallLog"/> as "Name.Callback",
/// and runs the test's hooks, set before the callback happens, at the matching points.
/// </summary>
public sealed class Recorder : Component
{
    /// <summary>A reference a scene build wires up; Awake notes whether it was already set.</summary>
    public Recorder? Partner;

    public string? PartnerSeenAtAwake;

    public Action<Recorder>? OnAwake;

    public Action<Recorder>? OnUpdate;

    public int UpdateCount;

    protected internal override void Awake()
    {
        PartnerSeenAtAwake = Partner?.Name;
        Record(nameof(Awake));
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void Update()
    {
        UpdateCount++;
        Record(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    private void Record(string callback) => Engine.GetSystem<CallLog>()?.Add($"{Name}.{callback}");
}
