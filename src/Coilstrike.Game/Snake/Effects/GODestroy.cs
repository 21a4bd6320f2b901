using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Effects;

/// <summary>Hides its object a set time after each activation: an effect that can be shown again and again.</summary>
public sealed class GODestroy : Component
{
    /// <summary>Seconds of game time from each activation to hiding again.</summary>
    public new float Time;

    protected override void OnActivated() => CallLater(nameof(Disabler), Time);

    private void Disabler() => SceneObject.SetActive(false);
}
