using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>Throws from the one callback named in <see cref="ThrowIn"/>; set it before that callback runs.</summary>
public sealed class Thrower : Component
{
    public string ThrowIn = string.Empty;

    protected internal override void Awake() => ThrowIf(nameof(Awake));

    protected internal override void OnEnable() => ThrowIf(nameof(OnEnable));

    protected internal override void Start() => ThrowIf(nameof(Start));

    protected internal override void FixedUpdate() => ThrowIf(nameof(FixedUpdate));

    protected internal override void Update() => ThrowIf(nameof(Update));

    protected internal override void LateUpdate() => ThrowIf(nameof(LateUpdate));

    protected internal override void OnDisable() => ThrowIf(nameof(OnDisable));

    protected internal override void OnDestroy() => ThrowIf(nameof(OnDestroy));

    private void ThrowIf(string callback)
    {
        if (callback == ThrowIn)
        {
            throw new InvalidOperationException($"broken {callback}");
        }
    }
}
