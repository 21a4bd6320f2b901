/*
 * Stores a player's progress, opens the showcase scene and checks the trophy texts, the bar and
 * the buttons that result. OpenHall starts on the first trophy, so the number of right-arrow
 * clicks is the index of the trophy looked at. Progress has to be stored before the hall opens; to
 * show a change, the second test stores a new tally and opens it again.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>The trophy hall tells how each trophy is earned and how far the player has got.</summary>
public sealed class TrophyHallTests : GameSceneTest
{
    [Theory]
    [InlineData(0, "Every hunter's first trophy  ·  EARNED", 1f)]
    [InlineData(1, "Win mission 5  ·  2 / 5 missions won", 0.4f)]
    [InlineData(2, "Own every snake  ·  2 / 4 snakes owned", 0.5f)]
    [InlineData(3, "Take down 250 soldiers in all  ·  143 / 250 kills", 0.572f)]
    [InlineData(4, "Win mission 10  ·  2 / 10 missions won", 0.2f)]
    public void Each_trophy_shows_how_it_is_earned_and_the_progress(int count, string shown, float filled)
    {
        Prefs.StoreInt("isFirstTime", 1);
        // The two level keys count as two missions won even though they hold 0, which gives 2 / 5
        // = 0.4 and 2 / 10 = 0.2. BuySnake3 brings the snakes owned to 2 of 4, and 143 of 250
        // kills fill 0.572 of the bar.
        Prefs.StoreInt("level2", 0);
        Prefs.StoreInt("level3", 0);
        Prefs.StoreInt("BuySnake3", 1);
        Prefs.StoreInt(KillTally.Key, 143);
        OpenHall();

        for (var i = 0; i < count; i++)
        {
            Click("RightArrow");
        }

        Frames(1);
        Assert.Equal(shown, TextOf("TrophyProgress"));
        Assert.Equal(filled, Get<Platform.UI.Image>("TrophyProgressBar").FillAmount, 3);
        // The first trophy is earned from the outset, so its child stays hidden; the other four
        // are still locked and show theirs.
        Assert.Equal(count != 0, Find("UnlockButtons").Transform.GetChild(count).SceneObject.SelfActive);
    }

    [Fact]
    public void A_locked_trophy_s_notice_says_how_to_earn_it_and_an_earned_one_is_unlocked()
    {
        Prefs.StoreInt(KillTally.Key, 143);
        OpenHall();
        Click("RightArrow");
        Click("RightArrow");
        Click("RightArrow");
        Frames(1);

        Click("UnlockButton4");
        Assert.Equal("Take down 250 soldiers in all to earn this trophy. So far: 143 / 250 kills.",
            Find("lowCash").Transform.Find("DialogCard")!.Find("DialogText")!.SceneObject.GetComponent<Platform.UI.Text>()!.Value);
        Click("LowCashOkBtn");

        // Exactly the goal, so reaching 250 is enough to earn the trophy and no kill beyond it is
        // needed.
        Prefs.StoreInt(KillTally.Key, 250);
        OpenHall();
        // The notice is already there when the hall opens, before any arrow is clicked.
        Assert.Equal("Trophy earned: SERPENT TOTEM", TextOf("TrophyNoticeText"));
        // Loading the scene again went back to the first trophy, so three clicks are needed once
        // more to reach index 3.
        Click("RightArrow");
        Click("RightArrow");
        Click("RightArrow");
        Frames(1);
        Assert.EndsWith("EARNED", TextOf("TrophyProgress"), StringComparison.Ordinal);
        Assert.True(Find("Select").SelfActive);
        Assert.False(Find("UnlockButton4").SelfActive);
    }

    private void OpenHall()
    {
        LoadScene(SceneNames.Showcase);
        Frames(1);
    }
}
