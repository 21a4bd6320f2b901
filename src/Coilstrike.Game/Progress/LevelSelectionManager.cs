using System.Collections;
using Coilstrike.Game.Core;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;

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
        loading?.SetActive(true);
        StartRoutine(GoToTheGameplay());
    }

    public void Back()
    {
        loading?.SetActive(true);
        StartRoutine(GoToCharacterSelection());
    }

    private IEnumerator GoToTheGameplay()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.Gameplay);
    }

    private IEnumerator GoToCharacterSelection()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
    }
}
