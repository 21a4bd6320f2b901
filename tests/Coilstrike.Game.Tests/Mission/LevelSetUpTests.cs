/*
 * Checks what LevelsManager and the mission's controller set up from the catalogue and how a
 * mission is won. Level mode must show one level with its time, briefing, start marker and kill
 * target, while free mode must leave level, map and clock out and draw a random start. The winning
 * tests kill soldiers and step game time around the four-second delay. Catalogue entries count
 * from 0, so level 4 is compared with entry 3.
 */
using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

public sealed class LevelSetUpTests : MissionTest
{
    [Fact]
    public void Level_mode_without_a_chosen_level_plays_level_one_and_keeps_one()
    {
        // 0 stands for no level chosen. The set-up must play level 1 and write the 1 back.
        State.GameManager.selected_Level = 0;
        State.GameManager.FreeMode = false;
        LoadScene(SceneNames.Gameplay);

        Assert.Equal(1, State.GameManager.selected_Level);
        Assert.True(Find("Level1").SelfActive);
        Assert.Equal(MissionCatalogue.All[0].Seconds, Get<timerscript>("TimerText").time);
        Assert.Equal(MissionCatalogue.All[0].Briefing, TextOf("MissionInfoText")); // written before the typer starts
        Assert.Same(Find("Level1"), Levels.currentLevel);
    }

    [Fact]
    public void Free_mode_hides_map_and_clock_counts_no_kills_and_still_pays()
    {
        StartMission(0, freeMode: true);

        Assert.True(Find("FreeMode").SelfActive);
        Assert.False(Find("MiniMap").SelfActive);
        Assert.False(Find("Time").SelfActive);
        Assert.DoesNotContain(Enumerable.Range(1, 10), n => Find("Level" + n).SelfActive);
        Assert.Null(Levels.currentLevel);

        Begin();
        KillSeveral(3);
        Assert.Equal(30, Prefs.ReadInt(PrefKeys.TotalCash));
        // Longer than the four seconds a win takes to show, so a win started by these kills would
        // be seen.
        Wait(5);
        Assert.False(Controller.LevelSucessPanel!.SelfActive);
    }

    [Fact]
    public void Free_mode_briefing_is_typed_out()
    {
        StartMission(0, freeMode: true);
        // The typer needs 0.05 seconds a letter, so 100 letters take 5 seconds; the extra half
        // second covers the start.
        Wait(MissionCatalogue.FreeModeBriefing.Length * 0.05 + 0.5);

        Assert.Equal(MissionCatalogue.FreeModeBriefing, TextOf("MissionInfoText"));
    }

    [Fact]
    public void Free_mode_starts_evenly_at_the_first_four_spawn_points_and_keeps_the_rotation()
    {
        StartMission(0, freeMode: true);
        var player = Controller.player!;
        player.Transform.EulerAngles = new Vector3(0f, 33f, 0f);
        // A fifth point far from the others: if the draw took in the whole array, the snake would
        // turn up there.
        var fifth = Engine.CreateObject("FifthSpawn");
        fifth.Transform.Position = new Vector3(999f, 0f, 999f);
        var points = Levels.spawnPoints.Append(fifth).ToArray();
        var counts = new int[5];

        for (var i = 0; i < 800; i++)
        {
            var setUp = Engine.CreateObject("SetUp");
            // Kept inactive until the spawn points are assigned, as the set-up runs when the
            // object is switched on and would otherwise find none.
            setUp.SetActive(false);
            var manager = setUp.AddComponent<LevelsManager>();
            manager.spawnPoints = points;
            setUp.SetActive(true);
            // Works out the chosen point from where the snake now stands. If it stood on none of
            // them, the index would be -1 and the test would throw.
            counts[Array.FindIndex(points, p => p.Transform.Position == player.Transform.Position)]++;
            Engine.RemoveNow(setUp);
        }

        // 800 draws over four points average 200 each. The band of 50 either way lets chance vary
        // but catches a point that is clearly favoured.
        Assert.All(counts.Take(4), count => Assert.InRange(count, 150, 250));
        Assert.Equal(0, counts[4]);
        Assert.Equal(33f, player.Transform.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Level_mode_places_the_snake_on_the_start_marker_facing_its_way()
    {
        StartMission(4);
        var plan = MissionCatalogue.All[3];
        var player = Controller.player!;

        Assert.Equal(plan.Start.X, player.Transform.Position.X, 0.01f);
        // The plan's start is a point on the ground, so its Y is the world's Z.
        Assert.Equal(plan.Start.Y, player.Transform.Position.Z, 0.01f);
        // Brings both headings into 0 to 360 before comparing: a planned -90 and a reported 270
        // are the same direction.
        var expected = (plan.StartHeading + 360f) % 360f;
        Assert.Equal(expected, (player.Transform.EulerAngles.Y + 360f) % 360f, 0.1f);
        Assert.Equal(plan.KillTarget.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("KillsTarget"));
        Assert.Equal("0", TextOf("KillsDone"));
    }

    [Fact]
    public void Kills_count_up_to_the_target_and_the_win_follows_four_seconds_of_game_time_later()
    {
        StartMission(1);
        Begin();
        var target = CurrentLevel.enemies;
        KillSeveral(target - 1);
        Assert.Equal((target - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("KillsDone"));

        KillOne();
        KillOne(); // past the target: the count stays there
        Assert.Equal(target, CurrentLevel.enemyCount);
        Assert.Equal(target.ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf("KillsDone"));

        // The delay is tested to either side of four seconds: 3.9 plus 0.05 is still too early,
        // another 0.1 makes 4.05. The ten seconds spent paused in between must not count, as game
        // time stands still.
        Wait(3.9);
        Assert.False(Controller.LevelSucessPanel!.SelfActive);
        Click("Pause");
        Wait(10);
        Click("Resume");
        Wait(0.05);
        Assert.False(Controller.LevelSucessPanel.SelfActive);
        Wait(0.1);
        Assert.True(Controller.LevelSucessPanel.SelfActive);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The kill past the target is paid although it is not counted, so a target of 5 pays 60.
        var paid = (target + 1) * 10;
        Assert.Equal($"+{paid} COINS   ·   {paid} IN ALL", TextOf("LevelSucessPanelCoins"));
    }

    [Fact]
    public void The_controller_rewrites_the_kill_count_from_the_current_level()
    {
        StartMission(1);
        CurrentLevel.enemyCount = 2;
        // A wrong text is planted first, so the check passes only if the controller really writes
        // the label again.
        Get<Text>("KillsDone").Value = "stale";

        Controller.UpdateEnemyCount();

        Assert.Equal("2", TextOf("KillsDone"));
    }

    [Fact]
    public void A_target_of_zero_is_won_four_seconds_after_the_first_kill_and_counts_nothing()
    {
        StartMission(2);
        CurrentLevel.enemies = 0;
        Begin();
        // A target of 0 is met from the start, yet ten seconds without a kill must not win; the
        // win is started by a kill.
        Wait(10);
        Assert.False(Controller.LevelSucessPanel!.SelfActive);

        KillOne();
        Wait(4.05);

        Assert.True(Controller.LevelSucessPanel.SelfActive);
        Assert.Equal(0, CurrentLevel.enemyCount);
    }

    [Fact]
    public void A_level_beyond_the_last_is_refused_and_the_last_level_plays()
    {
        // One past the last level: the number is brought back to 10 and stored, and the log names
        // the level refused.
        StartMission(11);

        Assert.Equal(10, State.GameManager.selected_Level);
        Assert.True(Find("Level10").SelfActive);
        Assert.Contains(Log.Lines, line => line.Contains("Level 11 does not exist", StringComparison.Ordinal));
    }
}
