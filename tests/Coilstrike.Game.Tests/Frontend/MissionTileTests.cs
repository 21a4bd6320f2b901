/*
 * Covers what each mission card says and how a locked card differs from an open one. Locks and
 * best results are saved first, then OpenPageOf loads the screen and turns to the card's page,
 * because the visibility checks need the whole branch above a text to be active. An open card
 * shows its best result, and a locked one shows the win it needs in the same place of the checks.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>The mission cards: target, clock and best result, and locked cards dimmed with the win that opens them.</summary>
public sealed class MissionTileTests : GameSceneTest
{
    /// <summary>A mission, its card's target and clock, whatever is saved as its best (null: nothing), and the best shown.</summary>
    [Theory]
    [InlineData(1, "3 KILLS", "02:00 CLOCK", null, "NO BEST YET")]
    [InlineData(1, "3 KILLS", "02:00 CLOCK", 72, "BEST 01:12 LEFT")]
    [InlineData(1, "3 KILLS", "02:00 CLOCK", 0, "BEST 00:00 LEFT")]
    [InlineData(1, "3 KILLS", "02:00 CLOCK", 121, "NO BEST YET")] // more than its clock: an odd value
    [InlineData(1, "3 KILLS", "02:00 CLOCK", -5, "NO BEST YET")]
    [InlineData(8, "22 KILLS", "02:50 CLOCK", 65, "BEST 01:05 LEFT")]
    [InlineData(10, "27 KILLS", "02:35 CLOCK", 20, "BEST 00:20 LEFT")]
    public void A_card_shows_its_target_clock_and_best_result(int level, string target, string clock, int? best, string shownBest)
    {
        // Opens each mission up to the one tested. For mission 1 the loop does nothing, as that
        // one is open without a saved value.
        for (var open = 2; open <= level; open++)
        {
            Prefs.StoreInt("level" + open, 0);
        }

        // The best is the number of seconds left, so 72 reads 01:12 and 0 still counts as a
        // result. It is believed only from 0 up to the mission's clock: 121 is one more than the
        // 120 seconds of 02:00.
        if (best is { } seconds)
        {
            Prefs.StoreInt(MissionRecords.BestKey(level), seconds);
        }

        OpenPageOf(level);

        Assert.Equal(target, CardText(level, "Target"));
        Assert.Equal(clock, CardText(level, "Clock"));
        Assert.Equal(shownBest, CardText(level, "Best"));
        Assert.True(Card(level, "Best").SceneObject.ActiveInTree);
        Assert.False(Card(level, "LockHint").SceneObject.ActiveInTree);
    }

    [Fact]
    public void An_odd_best_is_said_once_in_the_log_however_often_the_page_is_drawn()
    {
        // Text where a number belongs is another odd value. The two arrow clicks then bring the
        // card back on show, which must not log it a second time.
        Prefs.StoreText(MissionRecords.BestKey(1), "quick");
        OpenPageOf(1);
        Click("RightArrow");
        Click("LeftArrow");

        Assert.Single(Log.Lines, line => line.Contains(MissionRecords.BestKey(1), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, "Win mission 1")]
    [InlineData(6, "Win mission 5")]
    [InlineData(10, "Win mission 9")]
    public void A_locked_card_is_dimmed_all_over_and_says_which_win_opens_it(int level, string hint)
    {
        OpenPageOf(level);
        // Mission 1 is open on a fresh install and serves as the measure. Its card is read even
        // when page 2 is the one on show.
        var open = Card(1, "Number").GetComponent<Text>()!.Color;

        Assert.True(Card(level, "LockHint").SceneObject.ActiveInTree);
        Assert.Equal(hint, CardText(level, "LockHint"));
        Assert.False(Card(level, "Best").SceneObject.ActiveInTree);
        var number = Card(level, "Number").GetComponent<Text>()!.Color;
        var fill = Get<Image>($"Level{level}").Color;
        Assert.True(Brightness(number) < Brightness(open) * 0.6f, $"the locked number {number} reads almost as bright as an open one {open}");
        Assert.True(Brightness(fill) < Brightness(Palette.ButtonFill), $"the locked card {fill} is no darker than an open one");
        Assert.True(Get<MissionTile>($"Level{level}").ShowsLocked);
    }

    [Fact]
    public void A_card_opened_by_a_win_loses_its_dimming_and_hint()
    {
        Prefs.StoreInt("level3", 0);
        OpenPageOf(3);

        Assert.False(Get<MissionTile>("Level3").ShowsLocked);
        Assert.Equal(Palette.Text, Card(3, "Number").GetComponent<Text>()!.Color);
        Assert.False(Card(3, "LockHint").SceneObject.ActiveInTree);
        // The next card remains locked, so one saved win opens one card.
        Assert.True(Get<MissionTile>("Level4").ShowsLocked);
    }

    private void OpenPageOf(int level)
    {
        LoadScene(SceneNames.LevelSelection);
        Frames(1);
        // Each page holds five missions, and the screen opens on the first page.
        if (level > 5)
        {
            Click("RightArrow");
        }
    }

    /// <summary>
    /// Parts have the same names on all cards, so a part is looked up beneath its own card.
    /// </summary>
    private UiRect Card(int level, string part) => Find($"Level{level}").Transform.Find(part)!.SceneObject.GetComponent<UiRect>()!;

    private string CardText(int level, string part) => Card(level, part).GetComponent<Text>()!.Value;

    /// <summary>
    /// The plain mean of the three channels. Alpha is left out, so a card dimmed by transparency
    /// alone would not count as darker.
    /// </summary>
    private static float Brightness(Color color) => (color.R + color.G + color.B) / 3f;
}
