using System.Collections;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>The snake selection screen: shows a snake and goes on to mode selection or back to the menu.</summary>
public sealed class GunSelection : Component
{
    /// <summary>The snake chosen for play, 1 to 4; 0 until one is shown. Process-wide, never saved.</summary>
    public static int selectedSnake;

    public GameObject? loading;

    /// <summary>The snake on show.</summary>
    public GameObject? currentSnake;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        selectedSnake = 1;
    }

    public void Play()
    {
        currentSnake?.SetActive(false);
        LoadingTransition.Begin(this, loading, GoToTheModeSelection());
        AdsManager.adsManager?.ShowInterstitial();
    }

    public void Back()
    {
        currentSnake?.SetActive(false);
        LoadingTransition.Begin(this, loading, GoToTheMainMenu());
        AdsManager.adsManager?.ShowInterstitial();
    }

    private IEnumerator GoToTheModeSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.ModeSelection);

    private IEnumerator GoToTheMainMenu() => LoadingTransition.LoadAfterWait(Engine, SceneNames.MainMenu);
}
