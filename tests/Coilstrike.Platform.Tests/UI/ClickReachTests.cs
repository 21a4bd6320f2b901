/*
 * Compares two ways to the same button: asking FindPressableButton by name, and moving a mouse
 * over it and pressing. Each row of Covers names an arrangement, which Arrange builds around the
 * Start button, and gives the refusal expected, with null meaning that the button can be pressed.
 * Start's own action raises the clicks counter, so the counter tells whether a press really got
 * through. A last test sends a script's click line through ScriptRunner and checks the error text
 * it writes.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.UI;

/// <summary>
/// The driver's and the tests' click press a button only where a player's pointer could: what the
/// interface's hit test puts on top of the button decides, and a refusal names the cover.
/// </summary>
public sealed class ClickReachTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    private readonly PointerWorld world = new();
    private readonly Button start;
    private int clicks;

    public ClickReachTests()
    {
        // Start exists before Arrange adds anything, so covers put on the same canvas come later
        // in it and lie on top.
        start = world.AddButton("Start", Middle, () => clicks++);
    }

    /// <summary>
    /// The name in a refusal is not simply that of the image hit. A card inside a panel is reported
    /// as PausePanel, not PauseCard, and a blocking canvas as QuitDialogue, not DialogDim, but an
    /// image on an ordinary higher canvas is reported as Loading, not Panels.
    /// </summary>
    public static TheoryData<string, string?> Covers => new()
    {
        { "nothing in the way", null },
        { "a full-screen panel later on the canvas", "Start is covered by PausePanel" },
        { "a card inside a later panel", "Start is covered by PausePanel" },
        { "a panel on a higher canvas of panels", "Start is covered by Loading" },
        { "a blocking dialogue canvas", "Start is covered by QuitDialogue" },
        { "another button over its middle", "Start is covered by Menu" },
        { "a card over its left three quarters only", null },
        { "a picture that lets the pointer through", null },
        { "the button's own caption", null },
        { "the button moved off the window", "Start is not on the screen" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_click_reaches_the_button_only_where_a_pointer_would_and_names_what_covers_it(string cover, string? whyNot)
    {
        Arrange(cover);

        var found = world.Engine.Ui.FindPressableButton("Start", out var reason);

        Assert.Equal(whyNot is null, found is not null);
        // The reason is compared only when a refusal is expected; its value on success is left
        // open.
        if (whyNot is not null)
        {
            Assert.Equal(whyNot, reason);
        }
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_real_pointer_on_the_buttons_middle_agrees_with_the_click_wherever_the_middle_is_not_covered_only_in_part(string cover, string? whyNot)
    {
        Arrange(cover);
        // Asked before the mouse moves or presses, so the press cannot influence the answer.
        var pressable = world.Engine.Ui.FindPressableButton("Start", out _) is not null;

        world.Mouse(Middle.X, Middle.Y, down: true);
        world.Mouse(Middle.X, Middle.Y, down: false);

        // Over the left three quarters the middle is covered, yet the uncovered edge can be clicked.
        var partly = cover == "a card over its left three quarters only";
        // Both sides are booleans. Where a click is due exactly one must be counted, so a double
        // press fails too.
        Assert.Equal(pressable && !partly, clicks == 1);
        Assert.Equal(whyNot is null, pressable);
    }

    [Fact]
    public void The_drivers_click_line_fails_naming_the_cover_and_presses_nothing()
    {
        Arrange("a full-screen panel later on the canvas");
        // A fixed line ending lets the expected text match on Windows too, where a StringWriter
        // would otherwise end lines with a carriage return and a line feed.
        using var errors = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(ScriptParser.Parse("click Start"), StandardScriptCommands.Create(), errors);

        // The script's only line runs within this call, and its failure comes back as exit code 1
        // and text in errors, not as an exception.
        var exit = runner.BeforeFrame(world.Engine, 1f / 60f);

        Assert.Equal(1, exit);
        Assert.Equal("Script line 1 failed: click Start\n  found instead: Start is covered by PausePanel", errors.ToString().TrimEnd('\n'));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Builds the arrangement named by a row of Covers. "nothing in the way" matches no case and
    /// leaves the scene as it is, as would any unknown name, so the labels here and in Covers must
    /// stay the same.
    /// </summary>
    private void Arrange(string cover)
    {
        var engine = world.Engine;
        switch (cover)
        {
            case "a full-screen panel later on the canvas":
                FullScreenImage("PausePanel", world.Canvas.Transform);
                break;
            case "a card inside a later panel":
                var panel = engine.CreateObject("PausePanel", world.Canvas.Transform);
                // The panel has a rect but no image, so it is the card inside it that stops the
                // pointer.
                panel.AddComponent<UiRect>().Fill();
                var card = engine.CreateObject("PauseCard", panel.Transform).AddComponent<UiRect>();
                card.Place(Anchor.Center, Vector2.Zero, new Vector2(400f, 300f));
                card.AddComponent<Image>();
                break;
            case "a panel on a higher canvas of panels":
                var panels = engine.CreateObject("Panels").AddComponent<Canvas>();
                panels.SortOrder = 10;
                FullScreenImage("Loading", panels.Transform);
                break;
            case "a blocking dialogue canvas":
                var dialogue = engine.CreateObject("QuitDialogue").AddComponent<Canvas>();
                dialogue.SortOrder = 20;
                dialogue.BlocksInputBelow = true;
                FullScreenImage("DialogDim", dialogue.Transform);
                break;
            case "another button over its middle":
                world.AddButton("Menu", Middle, () => { });
                break;
            case "a card over its left three quarters only":
                var left = engine.CreateObject("LeftCard", world.Canvas.Transform).AddComponent<UiRect>();
                // The card spans x 540 to 690 and y 300 to 420. The button's middle at x 640 lies
                // under it, while the button's right-hand quarter stays free.
                left.Place(Anchor.TopLeft, new Vector2(540f, 300f), new Vector2(150f, 120f));
                left.AddComponent<Image>();
                break;
            case "a picture that lets the pointer through":
                FullScreenImage("Vignette", world.Canvas.Transform).CatchesPointer = false;
                break;
            case "the button's own caption":
                // The caption fills the button and, though fully transparent, is not told to let
                // the pointer through. Being a child of Start, it must count as part of the
                // button.
                var caption = engine.CreateObject("Caption", start.Transform).AddComponent<UiRect>().Fill();
                caption.AddComponent<Image>().Color = Color.Clear;
                break;
            case "the button moved off the window":
                start.GetComponent<UiRect>()!.Position = new Vector2(2000f, 300f);
                break;
        }
    }

    /// <summary>
    /// Fill stretches the rect over its parent. The image catches the pointer unless CatchesPointer
    /// is turned off, as the Vignette case does.
    /// </summary>
    private Image FullScreenImage(string name, Transform parent)
    {
        var rect = world.Engine.CreateObject(name, parent).AddComponent<UiRect>().Fill();
        return rect.AddComponent<Image>();
    }
}
