using System.Globalization;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>
/// Runs a mission: switches on the chosen snake, shows the briefing, owns the HUD and the pause, win and
/// failure panels, ends the mission as won or lost, and offers the exits. The exits leave at once.
/// </summary>
public sealed class Gameplay : Component, ISnakeMission
{
    /// <summary>The mission controller awake in the engine running on this thread.</summary>
    public static Gameplay? instance
    {
        get => ProcessState.OfRunningEngine.Gameplay;
        set => ProcessState.OfRunningEngine.Gameplay = value;
    }

    public SceneObject? PausePanel;
    public SceneObject? LevelSucessPanel;
    public SceneObject? LevelFailedPanel;
    public SceneObject? ObjectivePanel;

    /// <summary>The active snake's body.</summary>
    public SceneObject? player;

    /// <summary>The four snakes' roots, element 0 for snake 1; each root's first child is its body.</summary>
    public SceneObject[] snakePlayers = [];

    public Text? levelCompleteText;
    public Text? levelFailText;
    public Text? totalEnemyCountText;
    public Text? remainingEnemyCountText;

    /// <summary>True while the countdown may run.</summary>
    public bool timerIsOn;

    /// <summary>Set in test scenes: no adverts are requested.</summary>
    public bool testScene;

    /// <summary>Carries the minimap, which follows the active snake.</summary>
    public SceneObject? miniMap;

    /// <summary>Carries the health bar image.</summary>
    public SceneObject? playerHealth;

    /// <summary>The success panel's Next button: the last mission has no next one to offer.</summary>
    public SceneObject? nextButton;

    /// <summary>The pause button, which an ended mission no longer offers.</summary>
    public SceneObject? pauseButton;

    // Set by the first end of the mission (a win, a death or the clock): whichever comes later does nothing.
    private bool isGamerOver;

    /// <summary>Raised when the mission is won or lost, after the panel shows; the HUD's effects and music listen.</summary>
    public event Action<bool>? MissionEnded;

    /// <summary>True once the mission was won or lost.</summary>
    public bool HasEnded => isGamerOver;

    SceneObject? ISnakeMission.ActiveBody => player;

    SceneObject? ISnakeMission.HealthBar => playerHealth;

    protected override void OnFirstActive()
    {
        var state = ProcessState.For(Engine);
        state.Gameplay = this;
        Time.TimeScale = 1f;
        state.Frontend.SelectedSnake = PlayableSnake(state.Frontend.SelectedSnake);
        foreach (var root in snakePlayers)
        {
            root.SetActive(false);
        }

        ChooseSnake(state.Frontend.SelectedSnake - 1);

        var map = miniMap?.GetComponent<Minimap>();
        if (map is not null)
        {
            map.Target = player?.Transform;
        }
    }

    protected override void OnFirstFrame()
    {
        RequestInterstitial();
        ObjectivePanelOn();
        if (SavedSettings.ReadInt(PrefKeys.Sound) == 0)
        {
            Engine.Audio.ListenerVolume = 0f;
        }
    }

    protected override void OnRemoved()
    {
        var state = ProcessState.For(Engine);
        if (state.Gameplay == this)
        {
            state.Gameplay = null;
        }
    }

    public void ObjectivePanelOn() => ObjectivePanel?.SetActive(true);

    public void ObjectivePanelOkBtn()
    {
        Time.TimeScale = 1f;
        ObjectivePanel?.SetActive(false);
        timerIsOn = true;
    }

    public void Win()
    {
        if (isGamerOver)
        {
            return;
        }

        Log.Write("YouWin");
        EndMission();
        LevelSucessPanel?.SetActive(true);
        var level = ProcessState.For(Engine).GameManager.selected_Level;
        if (levelCompleteText is not null)
        {
            levelCompleteText.Value = string.Empty;
            levelCompleteText.Value = MissionTexts.WinText(level);
        }

        BoolPrefs.SetBool(SavedSettings, "level" + (level + 1).ToString(CultureInfo.InvariantCulture), false);

        // The last mission's panel offers no next one.
        nextButton?.SetActive(ProcessState.For(Engine).LevelsManager?.HasLevel(level + 1) ?? true);
        RequestVideoInterstitial();
        MissionEnded?.Invoke(true);
    }

    public void Lose()
    {
        if (isGamerOver)
        {
            return;
        }

        EndMission();
        LevelFailedPanel?.SetActive(true);
        if (levelFailText is not null)
        {
            levelFailText.Value = string.Empty;
            levelFailText.Value = MissionTexts.FailText(ProcessState.For(Engine).GameManager.selected_Level);
        }

        RequestVideoInterstitial();
        MissionEnded?.Invoke(false);
    }

    /// <summary>
    /// The clock's loss: the failure panel keeps the text the scene gave it and no advert is asked for.
    /// Does nothing once the mission has ended.
    /// </summary>
    public void TimeRanOut()
    {
        if (isGamerOver)
        {
            return;
        }

        Log.Write("YouLose");
        EndMission();
        timerIsOn = false;
        LevelFailedPanel?.SetActive(true);
        MissionEnded?.Invoke(false);
    }

    /// <summary>Stops the mission behind the pause panel; an ended mission cannot be paused (resuming would restart its clock).</summary>
    public void Pause()
    {
        if (PauseQuietly())
        {
            RequestVideoInterstitial();
        }
    }

    /// <summary>
    /// Pauses as <see cref="Pause"/> does but asks for no advert: for a window that lost the focus, where
    /// an advert would greet the player on every return. False when the mission has ended.
    /// </summary>
    public bool PauseQuietly()
    {
        if (HasEnded)
        {
            return false;
        }

        Time.TimeScale = 0f;
        PausePanel?.SetActive(true);
        return true;
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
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

    public void Next()
    {
        ProcessState.For(Engine).GameManager.selected_Level++;
        Engine.Scenes.Reload();
    }

    /// <summary>Rewrites the kill count from the current level.</summary>
    public void UpdateEnemyCount()
    {
        var level = ProcessState.For(Engine).LevelsManager?.currentLevel?.GetComponent<Level>();
        if (level is not null && remainingEnemyCountText is not null)
        {
            remainingEnemyCountText.Value = level.enemyCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The chosen snake when the player owns it; otherwise snake 1, so a mission never starts without one.</summary>
    private int PlayableSnake(int chosen)
    {
        if (chosen == 0)
        {
            return 1; // nothing chosen yet in this run
        }

        if (SnakeRoster.IsOwned(SavedSettings, chosen))
        {
            return chosen;
        }

        Log.Write($"Snake {chosen.ToString(CultureInfo.InvariantCulture)} is not owned; the mission starts with snake 1");
        return 1;
    }

    private void ChooseSnake(int index)
    {
        if ((uint)index >= (uint)snakePlayers.Length)
        {
            return;
        }

        var root = snakePlayers[index];
        root.SetActive(true);
        if (root.Transform.ChildCount > 0)
        {
            player = root.Transform.GetChild(0).SceneObject;
        }
    }

    /// <summary>What every end shares: game time stops and the mission can no longer be paused.</summary>
    private void EndMission()
    {
        isGamerOver = true;
        Time.TimeScale = 0f;
        pauseButton?.SetActive(false);
    }

    private void RequestInterstitial()
    {
        if (!testScene)
        {
            ProcessState.For(Engine).Frontend.AdsManager?.ShowInterstitial();
        }
    }

    private void RequestVideoInterstitial()
    {
        if (!testScene)
        {
            ProcessState.For(Engine).Frontend.AdsManager?.ShowVideoInterstitial();
        }
    }
}
