/*
 * Drives SkilledSnakeBot one frame at a time on the mission scene: the bot reads the engine and
 * sets its input, then Frames(1) lets the game act on it. That order holds in each loop, and each
 * loop has a frame limit so that a bot that gets stuck fails an assertion instead of hanging the
 * run. The tests cover winning with health to spare, the delay before reacting to a new soldier,
 * and answering the first mission's panels.
 */
using System.Numerics;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Bot;

/// <summary>The skilled bot plays real missions through the virtual gamepad alone, a reaction time behind what it sees.</summary>
public sealed class SkilledSnakeBotTests : MissionTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_skilled_bot_wins_with_the_free_snake_and_most_of_its_health(int level)
    {
        StartMission(level);
        var bot = new SkilledSnakeBot(seed: 3);
        // Ten seconds more than the level's own time, at 60 frames a second: a level of 120 s
        // gives 7800 frames.
        var frames = (int)((CurrentLevel.levelTime + 10f) * 60f);
        for (var i = 0; i < frames && !Controller.HasEnded; i++)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
        }

        Assert.True(Controller.LevelSucessPanel!.SelfActive, $"Lost with {Health.CurrentHealth} health and {CurrentLevel.enemyCount} kills.");
        Assert.True(Health.CurrentHealth > Health.maxHealth * 0.5f, $"won with only {Health.CurrentHealth} health");
    }

    [Fact]
    public void A_soldier_that_comes_into_view_is_acted_on_only_after_the_reaction_time()
    {
        StartMission(1);
        var bot = new SkilledSnakeBot(seed: 1);
        // The agents are copied first, so the loop stays valid even if switching one off changes
        // the kit's list.
        foreach (var agent in NpcAiKit.For(Engine).Agents.ToArray())
        {
            agent.SceneObject.SetActive(false);
        }

        // The briefing closed by the bot itself, with no soldier about: it holds nothing.
        for (var i = 0; i < 600 && Controller.ObjectivePanel!.ActiveInTree; i++)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
        }

        Assert.False(Controller.ObjectivePanel!.ActiveInTree);
        for (var i = 0; i < 30; i++)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
        }

        // The pad must be at rest here, or the count below would end at 0 without any reaction.
        Assert.False(Pushed());
        var body = Controller.player!.Transform;
        // Twelve units to the right and twelve ahead: about 17 units away, 45 degrees off the way
        // the snake faces.
        var aside = body.Position + (body.Right * 12f) + (body.Forward * 12f);
        EnemyFactory.Create(Engine, Engine.CreateObject("Newcomer").Transform, EnemyKind.Rifleman, new Vector2(aside.X, aside.Z), (_, _) => body.Position.Y);

        var framesToAct = 0;
        while (!Pushed() && framesToAct < 120)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
            framesToAct++;
        }

        // Counted from the soldier's first frame in the scene, so the bot has to act on frame 15
        // to 24.
        Assert.InRange(framesToAct / 60f, 0.25f, 0.4f);
    }

    [Fact]
    public void The_first_mission_s_difficulty_question_and_briefing_are_answered_with_the_pad()
    {
        // The level is chosen and the scene loaded by hand, and the assertion below makes sure
        // that no difficulty is stored yet, so the question is still open for the bot to answer.
        State.GameManager.selected_Level = 1;
        LoadScene(Game.Frontend.SceneNames.Gameplay);
        Frames(1);
        Assert.False(Prefs.Contains(DifficultySetting.Key));
        var bot = new SkilledSnakeBot(seed: 1);
        for (var i = 0; i < 600 && Controller.ObjectivePanel!.ActiveInTree; i++)
        {
            bot.BeforeFrame(Engine, 1f / 60f);
            Frames(1);
        }

        Assert.False(Controller.ObjectivePanel!.ActiveInTree);
        Assert.Equal((int)Difficulty.Normal, Prefs.ReadInt(DifficultySetting.Key));
        Assert.True(Controller.timerIsOn);
    }

    /// <summary>
    /// True while a stick is off its exact zero or one of the two buttons is down. Other buttons do
    /// not count, so a bot that acted through one of them would go unseen.
    /// </summary>
    private bool Pushed()
    {
        var input = Engine.Input;
        return input.GetAxis(GamepadAxis.LeftX) != 0f || input.GetAxis(GamepadAxis.LeftY) != 0f
            || input.GetAxis(GamepadAxis.RightX) != 0f || input.GetAxis(GamepadAxis.RightY) != 0f
            || input.IsButtonDown(GamepadButton.RightShoulder) || input.IsButtonDown(GamepadButton.South);
    }
}
