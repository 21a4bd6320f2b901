namespace Coilstrike.Platform.Physics;

/// <summary>A component that hears, after a physics step, when another collider comes into a trigger of its object, or its object into another's trigger.</summary>
public interface IOverlapBeginReceiver
{
    void OnOverlapBegin(Collider other);
}
