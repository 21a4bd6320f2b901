namespace Coilstrike.Platform.Physics;

/// <summary>A component that hears, after a physics step, when two colliders stopped touching, or one of them left the world.</summary>
public interface ITouchEndReceiver
{
    /// <summary>The <see cref="ContactInfo"/> is reused: copy what you keep.</summary>
    void OnTouchEnd(ContactInfo collision);
}
