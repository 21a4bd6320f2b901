using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>The gameplay scene's controller: its exits leave at once, without a loading wait.</summary>
public sealed class Gameplay : Component
{
    public static Gameplay? instance;

    /// <summary>Set in test scenes: no adverts are requested.</summary>
    public bool testScene;

    /// <summary>The active snake's body.</summary>
    public GameObject? player;

    protected override void Awake()
    {
        instance = this;
        Time.TimeScale = 1f;
        if (GunSelection.selectedSnake == 0)
        {
            GunSelection.selectedSnake = 1;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void LevelSelection()
    {
        Time.TimeScale = 1f;
        RequestInterstitial();
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    public void Menu()
    {
        Time.TimeScale = 1f;
        RequestInterstitial();
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    public void Retry()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Reload();
    }

    /// <summary>Test scenes play without adverts.</summary>
    private void RequestInterstitial()
    {
        if (!testScene)
        {
            AdsManager.adsManager?.ShowInterstitial();
        }
    }

    public void Next()
    {
        GameManager.Instance.selected_Level++;
        Engine.Scenes.Reload();
    }
}
