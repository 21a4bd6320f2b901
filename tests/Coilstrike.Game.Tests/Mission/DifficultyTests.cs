/*
 * Follows the difficulty from the saved number to the soldiers' behaviour. The first test pins the
 * figures of each DifficultyTuning, and the later ones check that the same tuning reaches the
 * NpcAiKit of a running mission, whether it was stored beforehand or picked on the prompt. Others
 * cover how unusable stored values are read, that the question comes up only while nothing has
 * been chosen, and how the settings screen steps through the choices. LoadFirstMission serves the
 * tests that need the question still open.
 */
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Tests.Frontend;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>EASY, NORMAL and HARD: asked once, saved, shown on the settings screen, and what each does to the soldiers.</summary>
public sealed class DifficultyTests : MissionTest
{
    /// <summary>
    /// Easy and Hard are multiples of Normal for the times and the hearing. The ranged wind-up of
    /// 0.9 becomes 1.35 at Easy (times 1.5) and 0.63 at Hard (times 0.7), and hearing goes from 14
    /// to 10.5 (times 0.75) or 18.2 (times 1.3).
    /// </summary>
    [Theory]
    // difficulty: attack budget, ranged and melee wind-up, reaction, accuracy, shot heard within
    [InlineData(Difficulty.Easy, 1, 1.35f, 1.05f, 0.96f, 0.6f, 10.5f)]
    [InlineData(Difficulty.Normal, 2, 0.9f, 0.7f, 0.6f, 0.8f, 14f)]
    [InlineData(Difficulty.Hard, 3, 0.63f, 0.49f, 0.36f, 0.92f, 18.2f)]
    public void Each_difficulty_scales_the_soldiers_turns_wind_up_reaction_aim_and_hearing(
        Difficulty difficulty, int budget, float rangedWindUp, float meleeWindUp, float reaction, float accuracy, float hearing)
    {
        var tuning = DifficultyTuning.For(difficulty);

        Assert.Equal(budget, tuning.AttackBudget);
        Assert.Equal(rangedWindUp, tuning.RangedWindUpSeconds, 3);
        Assert.Equal(meleeWindUp, tuning.MeleeWindUpSeconds, 3);
        Assert.Equal(reaction, tuning.ReactionSeconds, 3);
        Assert.Equal(accuracy, tuning.Accuracy, 3);
        Assert.Equal(hearing, tuning.ShotNoiseRadius, 3);
        // The hit corridor is the one figure here that stays at the kit's default whatever the
        // difficulty.
        Assert.Equal(CombatTuning.Default.HitCorridor, tuning.HitCorridor);
    }

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void A_mission_fights_at_the_saved_difficulty_with_the_same_kill_target_and_ten_a_standing_attack(Difficulty difficulty)
    {
        // Stored before the mission loads, so that the mission starts with it instead of having it
        // changed halfway.
        Prefs.StoreInt(DifficultySetting.Key, (int)difficulty);
        StartMission(4);
        Begin();

        Assert.Equal(DifficultyTuning.For(difficulty), NpcAiKit.For(Engine).Tuning);
        // The catalogue counts from 0, so mission 4 is entry 3. The kill target must match it at
        // both difficulties.
        Assert.Equal(Game.World.Missions.MissionCatalogue.All[3].KillTarget, CurrentLevel.enemies);
        var soldier = new List<EnemyAgent>();
        Engine.FindComponents(soldier);
        foreach (var each in soldier)
        {
            each.AttackDamage = 0; // the kit's own shots and blows do nothing: only the hook hurts
        }

        var rifleman = soldier.First(agent => agent.AttackStyle == AttackStyle.Ranged);
        // Alone with the snake: at EASY one soldier attacks at a time, and a squad-mate he wakes would take the turn.
        foreach (var other in soldier.Where(agent => agent != rifleman))
        {
            other.SceneObject.SetActive(false);
        }

        var player = Controller.player!.Transform;
        // Six units straight ahead of the snake, which puts the rifleman in range for standing
        // attacks without a march first.
        rifleman.Transform.Position = player.Position + (player.Forward * 6f);
        var hooks = 0;
        // Only wind-ups that end in a strike are counted; those that go wide add nothing.
        rifleman.WindUpEnded += (_, strikes) => hooks += strikes ? 1 : 0;
        // Long enough for several shots: at EASY four in ten go wide.
        Wait(30);

        Assert.True(hooks > 0, "no standing attack landed");
        // The remainder is 0 only if the health lost is a whole number of hook attacks. Any damage
        // of another size from the kit would show up here.
        Assert.Equal(0f, (Health.maxHealth - Health.CurrentHealth) % EnemyAttackHook.StandingAttackDamage);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_odd_stored_difficulty_reads_as_normal_and_says_so_once(int stored)
    {
        Prefs.StoreInt(DifficultySetting.Key, stored);
        var setting = DifficultySetting.For(Engine);

        // Read twice on purpose: the single log line asserted below proves that the second read
        // does not warn again.
        Assert.Equal(Difficulty.Normal, setting.Value);
        Assert.Equal(Difficulty.Normal, setting.Value);

        Assert.Single(Log.Lines, line => line.Contains(DifficultySetting.Key, StringComparison.Ordinal) && line.Contains("NORMAL", StringComparison.Ordinal));
        // An odd value still counts as a choice made, since something is stored under the key.
        Assert.True(setting.IsChosen);
    }

    [Fact]
    public void A_text_where_the_difficulty_belongs_reads_as_normal()
    {
        // Text under a key that is read as a number: the read must fall back to Normal and log the
        // key instead of failing.
        Prefs.StoreText(DifficultySetting.Key, "hard");

        Assert.Equal(Difficulty.Normal, DifficultySetting.For(Engine).Value);
        Assert.Contains(Log.Lines, line => line.Contains(DifficultySetting.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_mission_asks_once_with_normal_in_focus_and_enter_takes_it()
    {
        LoadFirstMission();
        Assert.True(Find(DifficultyPrompt.ObjectName).SelfActive);

        this.Press(Key.Enter); // the first key shows the focus
        Assert.Equal("ChooseNormal", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Enter);

        Assert.False(Find(DifficultyPrompt.ObjectName).SelfActive);
        Assert.Equal((int)Difficulty.Normal, Prefs.ReadInt(DifficultySetting.Key));
        Begin();
        Click("Pause");
        // Retry loads the mission again, now with a difficulty stored, so the prompt must stay
        // hidden this time.
        Click("Retry");
        Frames(2);
        Assert.False(Find(DifficultyPrompt.ObjectName).SelfActive);
    }

    [Theory]
    [InlineData("ChooseEasy", Difficulty.Easy)]
    [InlineData("ChooseHard", Difficulty.Hard)]
    public void A_difficulty_chosen_on_the_question_is_saved_and_the_soldiers_fight_at_it_at_once(string button, Difficulty chosen)
    {
        LoadFirstMission();

        Click(button);

        Assert.Equal((int)chosen, Prefs.ReadInt(DifficultySetting.Key));
        // Checked before Begin, so the choice has to reach the kit on the click itself and not at
        // the next load.
        Assert.Equal(DifficultyTuning.For(chosen), NpcAiKit.For(Engine).Tuning);
        Assert.Contains(Log.Lines, line => line == $"Difficulty: {DifficultySetting.Label(chosen)}");
        Begin();
    }

    [Fact]
    public void The_settings_screen_goes_round_the_difficulties_and_saves_each()
    {
        LoadScene(SceneNames.Settings);
        Frames(1);
        Assert.Equal("NORMAL", TextOf("DifficultyValue"));
        // Showing NORMAL must not save it, or a player who only looked at the settings would never
        // be asked.
        Assert.False(Prefs.Contains(DifficultySetting.Key));

        // Each click moves on by one and wraps after the last: from NORMAL (1) to HARD (2), EASY
        // (0) and NORMAL (1) again. The stored number is read after each click, so a value saved
        // late would fail.
        var shown = new List<(string, int)>();
        for (var i = 0; i < 3; i++)
        {
            Click("Difficulty");
            shown.Add((TextOf("DifficultyValue"), Prefs.ReadInt(DifficultySetting.Key)));
        }

        Assert.Equal([("HARD", 2), ("EASY", 0), ("NORMAL", 1)], shown);
    }

    /// <summary>Mission 1 for a player who has never chosen a difficulty.</summary>
    private void LoadFirstMission()
    {
        // Sets the level and mode by hand and loads the scene directly, leaving the difficulty
        // prompt for the test to answer.
        State.GameManager.selected_Level = 1;
        State.GameManager.FreeMode = false;
        LoadScene(SceneNames.Gameplay);
        Frames(1);
    }
}
