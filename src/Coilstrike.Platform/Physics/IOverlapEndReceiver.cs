namespace Coilstrike.Platform.Physics;

/// <summary>A component that hears, after a physics step, when <c>other</c> and a trigger of its object stopped overlapping, or one of them left the world.</summary>
public interface IOverlapEndReceiver
{
    void OnOverlapEnd(Collider other);
}
