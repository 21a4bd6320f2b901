namespace Coilstrike.Platform.Physics;

/// <summary>A component that hears, after a physics step, when a collider of its object touched another solid one.</summary>
public interface ITouchBeginReceiver
{
    /// <summary>The <see cref="ContactInfo"/> is reused: copy what you keep.</summary>
    void OnTouchBegin(ContactInfo collision);
}
