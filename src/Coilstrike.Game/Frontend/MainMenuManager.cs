using System.Collections;
using Coilstrike.Game.Core;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Time;

namespace Coilstrike.Game.Frontend;

/// <summary>The main menu: Play leads on to the snake selection.</summary>
public sealed class MainMenuManager : Component
{
    public GameObject? loading;

    protected override void Start() => Time.TimeScale = 1f;

    public void Play()
    {
        loading?.SetActive(true);
        StartRoutine(GoToCharacterSelection());
    }

    private IEnumerator GoToCharacterSelection()
    {
        yield return new WaitForSeconds(LoadingTransition.WaitSeconds);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
    }
}
