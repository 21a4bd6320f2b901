using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>Tests on the real mission scene, loaded straight (no splash, so no adverts) for a chosen level or free mode.</summary>
public abstract class MissionTest : GameSceneTest
{
    protected Gameplay Controller => State.Gameplay ?? throw new Xunit.Sdk.XunitException("No mission controller.");

    protected LevelsManager Levels => State.LevelsManager ?? throw new Xunit.Sdk.XunitException("No level set-up.");

    protected Level CurrentLevel => Levels.currentLevel?.GetComponent<Level>() ?? throw new Xunit.Sdk.XunitException("No level is active.");

    protected PlayerHealth Health => Controller.player?.GetComponent<PlayerHealth>() ?? throw new Xunit.Sdk.XunitException("The player has no health.");

    /// <summary>
    /// Loads the mission scene for <paramref name="level"/> (or free mode) and lets it start, for a player
    /// who has chosen a difficulty before (NORMAL unless the test stored another), so no question covers the briefing.
    /// </summary>
    protected void StartMission(int level, bool freeMode = false)
    {
        if (!Prefs.Contains(DifficultySetting.Key))
        {
            Prefs.StoreInt(DifficultySetting.Key, (int)Difficulty.Normal);
        }

        State.GameManager.selected_Level = level;
        State.GameManager.FreeMode = freeMode;
        LoadScene(SceneNames.Gameplay);
        Frames(1);
    }

    /// <summary>Closes the briefing, as the player's START does, so the countdown runs.</summary>
    protected void Begin() => Click("ObjectivePanelOkBtn");

    /// <summary>Kills one living soldier of the mission with a blow as heavy as its health.</summary>
    protected EnemyAgent KillOne()
    {
        var agents = new List<EnemyAgent>();
        Engine.FindComponents(agents);
        foreach (var agent in agents)
        {
            if (!agent.IsDead)
            {
                agent.Damage(agent.Health, null, null, 100);
                return agent;
            }
        }

        throw new Xunit.Sdk.XunitException("No living soldier is left.");
    }

    protected void KillSeveral(int count)
    {
        for (var i = 0; i < count; i++)
        {
            KillOne();
        }
    }
}
