using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Core;

/// <summary>
/// Turns the run state into a mission when the gameplay scene wakes: the chosen level (or free mode)
/// is switched on, the countdown and briefing loaded; during play it counts the kills towards the target.
/// </summary>
public sealed class LevelsManager : Component
{
    /// <summary>Seconds of game time between the target kill and the win.</summary>
    public const float WinDelaySeconds = 4.0f;

    /// <summary>The level set-up awake in the engine running on this thread.</summary>
    public static LevelsManager? instance
    {
        get => ProcessState.OfRunningEngine.LevelsManager;
        set => ProcessState.OfRunningEngine.LevelsManager = value;
    }

    /// <summary>One object per level, element 0 for level 1; each carries a <see cref="Level"/> and starts inactive.</summary>
    public SceneObject[] Levels = [];

    /// <summary>Free mode's content, carrying a <see cref="FreeMode"/>; inactive when the scene loads.</summary>
    public SceneObject? freeMode;

    /// <summary>Carries the mission timer.</summary>
    public SceneObject? timerText;

    /// <summary>The countdown's display group (the timer lies inside it), hidden in free mode.</summary>
    public SceneObject? time;

    /// <summary>The minimap display, hidden in free mode.</summary>
    public SceneObject? miniMap;

    /// <summary>Carries the text element that shows the briefing.</summary>
    public SceneObject? missionInfoText;

    /// <summary>The active level object; unset in free mode.</summary>
    public SceneObject? currentLevel;

    /// <summary>Free mode's start markers; the first four are used.</summary>
    public SceneObject[] spawnPoints = [];

    protected override void OnFirstActive()
    {
        var state = ProcessState.For(Engine);
        state.LevelsManager = this;
        var run = state.GameManager;
        if (run.FreeMode)
        {
            SetUpFreeMode();
        }
        else
        {
            SetUpLevel(run);
        }
    }

    protected override void OnRemoved()
    {
        var state = ProcessState.For(Engine);
        if (state.LevelsManager == this)
        {
            state.LevelsManager = null;
        }
    }

    /// <summary>Counts one kill; the enemies' death hook is its only caller.</summary>
    public void IncreaseEnemyCounter()
    {
        if (ProcessState.For(Engine).GameManager.FreeMode)
        {
            return;
        }

        var level = currentLevel?.GetComponent<Level>();
        if (level is null)
        {
            return;
        }

        if (level.enemyCount < level.enemies)
        {
            level.enemyCount++;
            ProcessState.For(Engine).Gameplay?.UpdateEnemyCount();
        }

        if (level.enemyCount >= level.enemies)
        {
            CallLater(nameof(Win), WinDelaySeconds);
        }
    }

    /// <summary>The selected level's start marker.</summary>
    internal SceneObject? StartMarkerOfSelectedLevel()
    {
        var index = ProcessState.For(Engine).GameManager.selected_Level - 1;
        return (uint)index < (uint)Levels.Length ? Levels[index].GetComponent<Level>()?.playerPosition : null;
    }

    /// <summary>True when the run asks for a level this scene has.</summary>
    internal bool HasLevel(int levelNumber) => levelNumber >= 1 && levelNumber <= Levels.Length;

    private void Win() => ProcessState.For(Engine).Gameplay?.Win();

    private void SetUpFreeMode()
    {
        freeMode?.SetActive(true);
        miniMap?.SetActive(false);
        if (spawnPoints.Length >= 4)
        {
            var spawn = spawnPoints[Engine.Random.Between(0, 4)];
            var player = ProcessState.For(Engine).Gameplay?.player;
            if (player is not null)
            {
                player.Transform.Position = spawn.Transform.Position;
            }
        }

        SetMissionText(freeMode?.GetComponent<FreeMode>()?.FreeModeInfo ?? string.Empty);
        time?.SetActive(false);
    }

    private void SetUpLevel(GameManager run)
    {
        if (run.selected_Level == 0)
        {
            run.selected_Level = 1;
        }

        // Next on the last level, or a stray value, would ask for a level the scene does not have:
        // play the last one instead of failing.
        if (!HasLevel(run.selected_Level))
        {
            Log.Write($"Level {run.selected_Level.ToString(CultureInfo.InvariantCulture)} does not exist; playing level {Levels.Length.ToString(CultureInfo.InvariantCulture)}");
            run.selected_Level = Math.Max(1, Levels.Length);
            if (Levels.Length == 0)
            {
                return;
            }
        }

        var level = Levels[run.selected_Level - 1];
        level.SetActive(true);
        var numbers = level.GetComponent<Level>();
        var timer = timerText?.GetComponent<timerscript>();
        if (timer is not null && numbers is not null)
        {
            timer.time = numbers.levelTime;
        }

        SetMissionText(numbers?.MissionInfo ?? string.Empty);
        currentLevel = level;
    }

    private void SetMissionText(string text)
    {
        var element = missionInfoText?.GetComponent<Text>();
        if (element is not null)
        {
            element.Value = text;
        }
    }
}
