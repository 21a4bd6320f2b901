using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Effects;

/// <summary>Removes its object a set time after it is shown: a crack or a scorch that does not stay.</summary>
public sealed class CrackHandler : Component
{
    /// <summary>Seconds of game time from activation to removal.</summary>
    public float timeToDestroy = 3f;

    protected override void OnActivated() => Engine.Remove(SceneObject, timeToDestroy);
}
