/*
 * Checks that buttons which belong together look alike, measured on the laid-out scene rather than
 * on the code that builds it. Each test brings up a screen, lets a frame pass and gathers its
 * buttons, either by name or by walking the object tree with ButtonsUnder. Label sizes, at times
 * paired with the button's own size, are then reduced to their distinct values, and one value left
 * means one style. AssertRowsShareLabelSize does the same row by row, so two rows may differ while
 * buttons side by side may not.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>
/// One button style: the buttons of one row or panel share one label size, the main menu's block of
/// choices one size and an icon each, and the pause card ends below its last button.
/// </summary>
public sealed class ButtonTypeTests : MissionTest
{
    private static readonly string[] MenuChoices = ["Showcase", "Settings", "More", "RateUs"];

    [Fact]
    public void The_main_menu_s_rows_share_a_label_size_and_its_four_choices_share_one_look()
    {
        LoadScene(SceneNames.MainMenu);
        Frames(1);

        AssertRowsShareLabelSize(Find("Canvas"));
        var block = MenuChoices.Select(name => Get<Button>(name)).ToList();
        // The tuple joins font size and button size, so a difference in either one leaves two
        // distinct entries and fails the test.
        Assert.Single(block.Select(button => (LabelSize(button), button.GetComponent<UiRect>()!.Size)).Distinct());
        Assert.All(block, button => Assert.NotNull(button.Transform.Find("Icon")));
    }

    [Theory]
    [InlineData(true, "LevelSucessPanelCard", 4)]
    [InlineData(false, "LevelFailedPanelCard", 3)]
    public void An_end_panel_s_buttons_share_one_label_size(bool won, string card, int buttons)
    {
        StartMission(3);
        Begin();
        if (won)
        {
            Controller.Win();
        }
        else
        {
            Controller.Lose();
        }

        Frames(1);

        var found = ButtonsUnder(Find(card));
        // The exact count guards the next check: a missing button would otherwise go unnoticed as
        // long as the others agreed.
        Assert.Equal(buttons, found.Count);
        Assert.Single(found.Select(LabelSize).Distinct());
        AssertRowsShareLabelSize(Find(card));
    }

    [Fact]
    public void The_pause_card_s_buttons_share_one_size_and_the_card_ends_as_close_below_them_as_its_title_sits_below_its_top()
    {
        StartMission(1);
        Begin();
        Click("Pause");
        Frames(1);

        var card = Find("PauseCard").GetComponent<UiRect>()!;
        var buttons = ButtonsUnder(card.SceneObject);
        Assert.Equal(5, buttons.Count);
        Assert.Single(buttons.Select(button => (LabelSize(button), button.GetComponent<UiRect>()!.Size)).Distinct());

        var scale = card.Scale;
        // Screen rectangles are scaled, so dividing by the card's scale turns both margins back
        // into the card's own units, the ones the limits below are written in.
        var topMargin = (Get<UiRect>("PauseTitle").ScreenRect.Y - card.ScreenRect.Y) / scale;
        var bottomMargin = (card.ScreenRect.Bottom - buttons.Max(button => button.GetComponent<UiRect>()!.ScreenRect.Bottom)) / scale;
        // With a top margin of 20, the gap under the last button may be anything from 8 to 22.
        Assert.InRange(bottomMargin, 8f, topMargin + 2f);
    }

    /// <summary>Buttons whose centres sit at one height under the same parent form a row; each row shares a label size.</summary>
    private static void AssertRowsShareLabelSize(SceneObject root)
    {
        // Icon-only buttons (the sound switch, arrows) have no label to compare.
        var rows = ButtonsUnder(root)
            .Where(button => button.Transform.Find("Label") is not null)
            .GroupBy(button => (button.Transform.Parent, MathF.Round(button.GetComponent<UiRect>()!.ScreenRect.Center.Y)));
        foreach (var row in rows)
        {
            var sizes = row.Select(button => $"{button.Name} {LabelSize(button)}").ToList();
            Assert.True(row.Select(LabelSize).Distinct().Count() == 1, "one row, several label sizes: " + string.Join(", ", sizes));
        }
    }

    private static List<Button> ButtonsUnder(SceneObject root)
    {
        var found = new List<Button>();
        Collect(root.Transform, found);
        return found;
    }

    /// <summary>
    /// Depth-first walk that adds to the caller's list, parents before children. An inactive button
    /// is left out, but its children are still visited.
    /// </summary>
    private static void Collect(Transform node, List<Button> found)
    {
        if (node.SceneObject.GetComponent<Button>() is { } button && node.SceneObject.ActiveInTree)
        {
            found.Add(button);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), found);
        }
    }

    /// <summary>
    /// Needs a child called Label with a Text on it. Icon-only buttons have none, so callers filter
    /// them out or pass only labelled ones.
    /// </summary>
    private static float LabelSize(Button button) => button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.FontSize;
}
