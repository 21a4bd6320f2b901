using System.Collections;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Progress;

/// <summary>The level selection screen: an open level's button starts that mission.</summary>
public sealed class LevelSelectionManager : Component
{
    public GameObject? loading;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        GameManager.Instance.FreeMode = false;
    }

    /// <summary>Bound to the level buttons with their level number.</summary>
    public void levelToLoad(int level)
    {
        GameManager.Instance.selected_Level = level;
        LoadingTransition.Begin(this, loading, GoToTheGameplay());
    }

    /// <summary>Back to snake selection; unlike the other screens it asks for the advert before the loading panel.</summary>
    public void Back()
    {
        AdsManager.adsManager?.ShowInterstitial();
        LoadingTransition.Begin(this, loading, GoToCharacterSelection());
    }

    private IEnumerator GoToTheGameplay() => LoadingTransition.LoadAfterWait(Engine, SceneNames.Gameplay);

    private IEnumerator GoToCharacterSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.CharacterSelection);
}
