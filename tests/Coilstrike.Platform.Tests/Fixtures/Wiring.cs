using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>A component whose fields point inside and outside its own tree, as a copied template's do.</summary>
public sealed class Wiring : Component
{
    public Transform? Muzzle;
    public Wiring? Self;
    public Recorder? Sibling;
    public SceneObject? Outside;
    public List<Transform> Waypoints = [];
    public SceneObject[] Parts = [];
    public int Ammo;
    public string Label = string.Empty;
    public Action? OnEmpty;
    public int Shots;

    public void Fire() => Shots++;
}
