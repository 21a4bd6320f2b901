using System.Collections;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>The mode selection screen: free mode, level mode or back to the snakes.</summary>
public sealed class ModeSelection : Component
{
    /// <summary>The scene's loading panel, inactive until a button is pressed.</summary>
    public SceneObject? loading;

    public void FreeMode()
    {
        GameManager.For(Engine).FreeMode = true;
        LoadingTransition.Begin(this, loading, GoToGameplay());
    }

    public void LevelMode()
    {
        GameManager.For(Engine).FreeMode = false;
        LoadingTransition.Begin(this, loading, GoToLevelSelection());
    }

    public void Back()
    {
        LoadingTransition.Begin(this, loading, GoToCharacterSelection());
    }

    private IEnumerator GoToGameplay() => LoadingTransition.LoadAfterWait(Engine, SceneNames.Gameplay);

    private IEnumerator GoToLevelSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.LevelSelection);

    private IEnumerator GoToCharacterSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.CharacterSelection);
}
