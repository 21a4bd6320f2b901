using System.Collections;
using Coilstrike.Game.Core;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>The main menu: Play leads on to the snake selection.</summary>
public sealed class MainMenuManager : Component
{
    public GameObject? loading;

    protected override void Start() => Time.TimeScale = 1f;

    public void Play()
    {
        LoadingTransition.Begin(this, loading, GoToCharacterSelection());
        AdsManager.adsManager?.ShowInterstitial();
    }

    private IEnumerator GoToCharacterSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.CharacterSelection);
}
