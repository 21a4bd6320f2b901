using System.Collections;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The level selection screen: ten missions on two pages of five, each with its target, clock and best
/// result; locked ones marked, dimmed and not pressable; an open mission's button starts it, Back returns
/// to snake selection.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    public SceneObject? loading;

    /// <summary>The page shown: 0 = levels 1-5, 1 = levels 6-10.</summary>
    public int count;

    /// <summary>The ten level buttons, level 1 first; each one's first child is its lock icon.</summary>
    public SceneObject[] levels = [];

    /// <summary>The two pages: levels 1-5 and levels 6-10.</summary>
    public SceneObject[] levelsParent = [];

    /// <summary>The button whose lock icon <see cref="lockCheck"/> hides.</summary>
    public SceneObject? currentLevelButton;

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1f;
        GameManager.For(Engine).FreeMode = false;
        if (SavedSettings.ReadInt(PrefKeys.Sound) == 0)
        {
            Engine.Audio.ListenerVolume = 0f;
        }

        LevelButtons();
    }

    /// <summary>Bound to the level buttons with their level number; the lock is not tested here, a locked button cannot be pressed.</summary>
    public void levelToLoad(int a)
    {
        GameManager.For(Engine).selected_Level = a;
        LoadingTransition.Begin(this, loading, GoToTheGameplay());
    }

    public void RightArrow()
    {
        count = count < 1 ? count + 1 : 0;
        LevelButtons();
    }

    public void LeftArrow()
    {
        count = count == 0 ? 1 : count - 1;
        LevelButtons();
    }

    /// <summary>Back to snake selection; unlike the other screens it asks for the advert before the loading panel.</summary>
    public void Back()
    {
        FrontendState.For(Engine).AdsManager?.ShowInterstitial();
        LoadingTransition.Begin(this, loading, GoToCharacterSelection());
    }

    public void lockCheck()
    {
        if (currentLevelButton is { Transform.ChildCount: > 0 } button)
        {
            button.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the page <see cref="count"/> picks, with the locks read from the store now.</summary>
    private void LevelButtons()
    {
        foreach (var page in levelsParent)
        {
            page.SetActive(false);
        }

        var (first, last) = count switch
        {
            0 => (2, 5),
            1 => (6, 10),
            _ => (0, -1),
        };
        if (first == 0 || levelsParent.Length <= count)
        {
            return;
        }

        levelsParent[count].SetActive(true);
        if (count == 0)
        {
            ShowBest(1); // always open: its lock display is never touched, but it has a result too
        }

        for (var level = first; level <= last; level++)
        {
            ShowLock(level);
            ShowBest(level);
        }
    }

    /// <summary>The level's best result on its card, read from the store now.</summary>
    private void ShowBest(int level)
    {
        if (levels.Length >= level && levels[level - 1].GetComponent<MissionTile>() is { } tile)
        {
            tile.ShowBest(MissionRecords.For(Engine).Best(level, tile.clockSeconds));
        }
    }

    /// <summary>A locked level's button cannot be pressed; an open one loses its lock icon. Icons are never shown again.</summary>
    private void ShowLock(int level)
    {
        if (levels.Length < level)
        {
            return;
        }

        var button = levels[level - 1];
        var open = !SavedSettings.GetBool(AppConstants.LevelKey(level), true);
        if (open && button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).SceneObject.SetActive(false);
        }

        if (button.GetComponent<Button>() is { } pressable)
        {
            pressable.Interactable = open;
        }

        button.GetComponent<MissionTile>()?.ShowOpen(open);
    }

    private IEnumerator GoToTheGameplay() => LoadingTransition.LoadAfterWait(Engine, SceneNames.Gameplay);

    private IEnumerator GoToCharacterSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.CharacterSelection);
}
