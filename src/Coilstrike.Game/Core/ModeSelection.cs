/*
 * Handles the mode screen's three choices, each of which shows the loading panel and starts a
 * routine that waits, then loads the next scene. Free mode and level mode differ in the flag they
 * leave on the shared GameManager and in the scene they lead to.
 */
using System.Collections;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;

namespace Coilstrike.Game.Core;

/// <summary>The mode selection screen: free mode, level mode or back to the snakes.</summary>
public sealed class ModeSelection : Component
{
    /// <summary>The scene's loading panel, inactive until a button is pressed.</summary>
    public GameObject? loading;

    public void FreeMode()
    {
        // Set before the routine starts, so the choice is already stored when the gameplay scene
        // loads.
        GameManager.Instance.FreeMode = true;
        loading?.SetActive(true);
        StartRoutine(GoToGameplay());
    }

    public void LevelMode()
    {
        GameManager.Instance.FreeMode = false;
        loading?.SetActive(true);
        StartRoutine(GoToLevelSelection());
    }

    public void Back()
    {
        // Going back leaves the FreeMode flag as it was.
        loading?.SetActive(true);
        StartRoutine(GoToCharacterSelection());
    }

    private IEnumerator GoToGameplay()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.Gameplay);
    }

    private IEnumerator GoToLevelSelection()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.LevelSelection);
    }

    private IEnumerator GoToCharacterSelection()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
    }
}
