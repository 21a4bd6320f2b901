/*
 * Covers the level selection screen: which missions are open, which page is on show and what a
 * click on a mission starts. Progress is written to Prefs before the scene is loaded, and one
 * frame then runs before anything is read. A mission's state is read from two places that have to
 * agree, its button and its padlock. The arrow test alone sets the page number itself, between the
 * load and the first frame.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class LevelSelectionTests : GameSceneTest
{
    [Fact]
    public void A_fresh_install_shows_level_one_open_and_every_other_level_locked_on_both_pages()
    {
        OpenLevels();

        AssertPage(1);
        AssertOpen(1, true);
        for (var level = 2; level <= 5; level++)
        {
            AssertOpen(level, false);
        }

        Click("RightArrow");
        AssertPage(2);
        for (var level = 6; level <= 10; level++)
        {
            AssertOpen(level, false);
        }
    }

    [Fact]
    public void Winning_level_five_opens_level_six_only()
    {
        // The win is stood for by the value it saves, 0 under the next level's key, so no mission
        // has to be played here.
        Prefs.StoreInt("level6", 0);
        OpenLevels();
        Click("RightArrow");

        AssertOpen(6, true);
        for (var level = 7; level <= 10; level++)
        {
            AssertOpen(level, false);
        }
    }

    [Theory]
    [InlineData(null, false)] // absent: locked
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)] // only exactly 1 locks
    [InlineData(-1, true)]
    public void A_level_is_locked_only_by_a_stored_one(int? stored, bool open)
    {
        // A null case leaves the key unwritten, which keeps an absent value (locked) apart from a
        // stored 0 (open).
        if (stored is { } value)
        {
            Prefs.StoreInt("level4", value);
        }

        OpenLevels();

        AssertOpen(4, open);
    }

    [Theory]
    [InlineData(0, "RightArrow", 2)]
    [InlineData(1, "RightArrow", 1)]
    [InlineData(0, "LeftArrow", 2)]
    [InlineData(1, "LeftArrow", 1)]
    [InlineData(2, "RightArrow", 1)]
    [InlineData(2, "LeftArrow", 2)]
    public void The_arrows_flip_between_the_two_pages_from_any_start(int start, string arrow, int expectedPage)
    {
        LoadScene(SceneNames.LevelSelection);
        // Set before the first frame, which is why OpenLevels is not used. The count starts at 0,
        // so count 0 is page 1: from 2, the right arrow wraps to page 1 and the left one steps
        // back to page 2.
        Get<LevelSelectionManager>("LevelSelectionManager").count = start;
        Frames(1);
        if (start == 2)
        {
            AssertPage(0); // a page number out of range shows no page
        }

        Click(arrow);

        AssertPage(expectedPage);
    }

    [Fact]
    public void Lock_check_hides_the_chosen_button_s_padlock_and_nothing_else()
    {
        OpenLevels();
        var manager = Get<LevelSelectionManager>("LevelSelectionManager");
        manager.currentLevelButton = Find("Level3");

        manager.lockCheck();

        // Only the picture goes: the button still refuses clicks and nothing is saved, so level 3
        // remains locked.
        Assert.False(Padlock(3).SelfActive);
        Assert.False(Get<Button>("Level3").Interactable);
        Assert.False(Prefs.Contains("level3"));
    }

    [Fact]
    public void A_level_button_starts_its_mission_with_no_advert()
    {
        Prefs.StoreInt("level7", 0);
        OpenLevels();
        Click("RightArrow");

        Click("Level7");
        Assert.True(Find("loading").SelfActive);
        Wait(4.1);

        Assert.Equal(SceneNames.Gameplay, Engine.Scenes.CurrentScene);
        Assert.Equal(7, State.GameManager.selected_Level);
        Assert.DoesNotContain(Log.Lines, line => line.StartsWith("Advert shown", StringComparison.Ordinal));
    }

    private void OpenLevels()
    {
        LoadScene(SceneNames.LevelSelection);
        Frames(1);
    }

    /// <summary>Page 1 or 2 is the one on show; 0: neither is.</summary>
    private void AssertPage(int page)
    {
        Assert.Equal(page == 1, Find("LevelsPage1").SelfActive);
        Assert.Equal(page == 2, Find("LevelsPage2").SelfActive);
    }

    private void AssertOpen(int level, bool open)
    {
        Assert.Equal(open, Get<Button>($"Level{level}").Interactable);
        Assert.Equal(!open, Padlock(level).SelfActive);
    }

    /// <summary>
    /// The padlock is found as the button's first child, so that child order has to be kept.
    /// </summary>
    private Platform.Core.SceneObject Padlock(int level) => Find($"Level{level}").Transform.GetChild(0).SceneObject;
}
