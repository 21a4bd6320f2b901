using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Builds the settings panel's CONTROLS page: on the left every action with its key on a button (named
/// <c>Bind</c> and the action, its caption that name with <c>Value</c> added), RESET DEFAULTS and the mouse and
/// on-screen controls switches (<c>MouseMode</c>, <c>TouchControls</c>); on the
/// right the controls that never change, on the mouse, the gamepad and a touch screen.
/// </summary>
public static class ControlsPage
{
    private const float Top = 70f;
    private const float KeysLeft = 30f;
    private const float KeyColumnWidth = 284f;
    private const float KeyLabelWidth = 110f;
    private const float KeyButtonWidth = 150f;
    private const float KeyRowHeight = 46f;
    private const float KeyButtonHeight = 40f;
    private const int KeyRows = 4;
    private const float FixedLeft = 612f;
    private const float FixedActionLeft = 832f;
    private const float FixedLine = 23f;
    private const float MouseLabelWidth = 74f;
    private const float TouchLabelWidth = 192f;
    private const float SwitchButtonWidth = 104f;

    /// <summary>The controls that never change: a heading (null input), then what is pressed and what it does.</summary>
    private static readonly (string? Input, string What)[] FixedControls =
    [
        (null, "MOUSE"),
        ("Move, or drag", "Look and turn"),
        ("Left click", "Sting"),
        ("Right button", "Fire"),
        (null, "GAMEPAD"),
        ("Left stick", "Move"),
        ("Right stick", "Look and turn"),
        ("A or X", "Sting"),
        ("RT or RB", "Fire"),
        ("Start", "Pause"),
        (null, "TOUCH"),
        ("Drag to look; the stick, STING and FIRE on screen", string.Empty),
    ];

    /// <summary>Builds the page's contents under <paramref name="page"/> and returns its handlers.</summary>
    public static ControlsMenu Build(ScreenBuilder screen, Transform page)
    {
        var menu = page.SceneObject.AddComponent<ControlsMenu>();
        screen.Label("KeysHeading", "KEYS: CHOOSE ONE TO CHANGE IT", Anchor.TopLeft, new Vector2(KeysLeft, Top), new Vector2(540f, 24f), TypeScale.Caption,
            Palette.Accent, page, TextAlignment.Left);
        foreach (var action in ControlBindings.Actions)
        {
            var index = (int)action;
            var x = KeysLeft + (index / KeyRows * KeyColumnWidth);
            var y = Top + 26f + (index % KeyRows * KeyRowHeight);
            screen.Label("Bind" + action + "Label", KeyLabels.ForAction(action), Anchor.TopLeft, new Vector2(x, y), new Vector2(KeyLabelWidth, KeyButtonHeight),
                TypeScale.Label, Palette.Text, page, TextAlignment.Left);
            var button = screen.Button("Bind" + action, string.Empty, Anchor.TopLeft, new Vector2(x + KeyLabelWidth + 4f, y), new Vector2(KeyButtonWidth, KeyButtonHeight),
                () => menu.Listen(action), parent: page, kind: ButtonSize.Small);
            var caption = button.Transform.Find("Label")!.SceneObject;
            caption.Name = "Bind" + action + "Value";
            menu.keyButtons[index] = button;
            menu.keyCaptions[index] = caption.GetComponent<Text>();
        }

        var hintTop = Top + 26f + (KeyRows * KeyRowHeight) + 2f;
        menu.hint = screen.Label("ControlsHint", ControlsMenu.FixedKeysNote, Anchor.TopLeft, new Vector2(KeysLeft, hintTop), new Vector2(560f, 24f), TypeScale.Caption,
            Palette.MutedText, page, TextAlignment.Left);
        screen.Button("ResetDefaults", "RESET DEFAULTS", Anchor.TopLeft, new Vector2(KeysLeft, hintTop + 30f), new Vector2(230f, KeyButtonHeight),
            menu.ResetDefaults, parent: page, kind: ButtonSize.Small);

        // Both switches on one row under RESET DEFAULTS: the page has room for one more row, not two.
        var switchesTop = hintTop + 30f + KeyRowHeight;
        menu.mouseModeValue = Switch(screen, page, KeysLeft, switchesTop, "MouseMode", "Mouse", MouseLabelWidth, menu.MouseMode);
        menu.touchControlsValue = Switch(screen, page, KeysLeft + MouseLabelWidth + SwitchButtonWidth + 24f, switchesTop, "TouchControls", "On-screen controls",
            TouchLabelWidth, menu.TouchControls);

        BuildFixedControls(screen, page);
        menu.keyPrompt = BuildKeyPrompt(screen.Engine, menu);
        menu.Refresh();
        return menu;
    }

    /// <summary>A row with a name and a button named NAME that steps through its choices; its caption, NAMEValue, shows the one chosen.</summary>
    private static Text Switch(ScreenBuilder screen, Transform page, float x, float y, string name, string label, float labelWidth, Action toggle)
    {
        screen.Label(name + "Label", label, Anchor.TopLeft, new Vector2(x, y), new Vector2(labelWidth, KeyButtonHeight), TypeScale.Label, Palette.Text, page,
            TextAlignment.Left);
        var button = screen.Button(name, string.Empty, Anchor.TopLeft, new Vector2(x + labelWidth + 4f, y), new Vector2(SwitchButtonWidth, KeyButtonHeight),
            toggle, parent: page, kind: ButtonSize.Small);
        var caption = button.Transform.Find("Label")!.SceneObject;
        caption.Name = name + "Value";
        return caption.GetComponent<Text>()!;
    }

    private static void BuildFixedControls(ScreenBuilder screen, Transform page)
    {
        var y = Top;
        foreach (var (input, what) in FixedControls)
        {
            if (input is null)
            {
                // A little air above every group but the first.
                y += y > Top ? 5f : 0f;
                screen.Label("FixedHeading", what, Anchor.TopLeft, new Vector2(FixedLeft, y), new Vector2(420f, 24f), TypeScale.Caption, Palette.Accent, page, TextAlignment.Left);
            }
            else
            {
                var inputWidth = what.Length == 0 ? 430f : FixedActionLeft - FixedLeft - 8f;
                screen.Label("FixedInput", input, Anchor.TopLeft, new Vector2(FixedLeft, y), new Vector2(inputWidth, FixedLine), TypeScale.Caption, Palette.Text, page, TextAlignment.Left);
                if (what.Length > 0)
                {
                    screen.Label("FixedAction", what, Anchor.TopLeft, new Vector2(FixedActionLeft, y), new Vector2(210f, FixedLine), TypeScale.Caption, Palette.MutedText, page,
                        TextAlignment.Left);
                }
            }

            y += FixedLine;
        }
    }

    /// <summary>
    /// The canvas that lies over every screen while a key is awaited. It is blocking and takes no focus, so the
    /// menus' keys do nothing; it draws nothing, and a click on it cancels.
    /// </summary>
    private static SceneObject BuildKeyPrompt(Engine engine, ControlsMenu menu)
    {
        var root = engine.CreateObject("KeyPrompt");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = ScreenBuilder.DialogSortOrder + 1;
        canvas.BlocksInputBelow = true;
        canvas.MinimumArea = ScreenBuilder.MenuArea;
        var catcher = engine.CreateObject("KeyPromptCatcher", root.Transform);
        catcher.AddComponent<UiRect>().Fill();
        catcher.AddComponent<Image>().Color = Color.Clear;
        catcher.AddComponent<Button>().AddClickAction(menu.Cancel);
        root.SetActive(false);
        return root;
    }
}
