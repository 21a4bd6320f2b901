using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Audio;

/// <summary>Where spatial sounds are heard from. Without one, the active camera's object is the ear.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnActivated() => Engine.Audio.Register(this);

    protected internal override void OnDeactivated() => Engine.Audio.Unregister(this);
}
