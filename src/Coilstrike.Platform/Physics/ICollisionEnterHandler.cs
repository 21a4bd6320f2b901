namespace Coilstrike.Platform.Physics;

/// <summary>A component that hears, after a physics step, when a collider of its object touched another solid one.</summary>
public interface ICollisionEnterHandler
{
    /// <summary>The <see cref="Collision"/> is reused: copy what you keep.</summary>
    void OnCollisionEnter(Collision collision);
}
