using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Builds the settings panel into any screen: the settings screen, or a mission's pause panel. Three
/// pages behind three tabs: the settings (sound, look, difficulty, adverts), the display (fullscreen,
/// vsync, frame-rate cap, interface size, anti-aliasing, camera shake), and the controls with the keys
/// the player may change (<see cref="ControlsPage"/>).
/// </summary>
public static class SettingsPanel
{
    /// <summary>The panel's size in reference units; it sits centred in its parent.</summary>
    public static readonly Vector2 Size = new(1060f, 360f + RowHeight + RowGap);

    private const float RowHeight = 52f;
    private const float RowGap = 10f;
    private const float ColumnWidth = 500f;
    private const float PageTop = 64f;
    private const int RowsPerColumn = 5;

    /// <summary>Builds the panel under <paramref name="parent"/> and returns its handlers.</summary>
    public static SettingsMenu Build(Engine engine, Transform parent)
    {
        var screen = ScreenBuilder.On(engine, parent.SceneObject);
        var panel = screen.Panel("SettingsPanel", Anchor.Center, Vector2.Zero, Size, parent: parent);
        var menu = panel.AddComponent<SettingsMenu>();
        var root = panel.Transform;

        menu.settingsTab = Tab(screen, root, "SettingsTab", "SETTINGS", -230f, menu.ShowSettings);
        menu.displayTab = Tab(screen, root, "DisplayTab", "DISPLAY", 0f, menu.ShowDisplay);
        menu.controlsTab = Tab(screen, root, "ControlsTab", "CONTROLS", 230f, menu.ShowControls);

        BuildSettingsPage(screen, root, menu);
        BuildDisplayPage(screen, root, menu);

        var controls = screen.Element("ControlsPage", root).Fill();
        menu.controlsPage = controls.SceneObject;
        ControlsPage.Build(screen, controls.Transform);
        // Filled in now, so the very first frame drawn already shows the values.
        menu.ShowSettings();
        menu.Refresh();
        return menu;
    }

    /// <summary>
    /// The game's own settings: sound and look on the left, how hard it plays and its adverts on the right.
    /// </summary>
    private static void BuildSettingsPage(ScreenBuilder screen, Transform root, SettingsMenu menu)
    {
        var page = screen.Element("SettingsPage", root).Fill();
        menu.settingsPage = page.SceneObject;
        var left = Column(screen, page.Transform, "LeftColumn", -ColumnWidth / 2f - 15f);
        var right = Column(screen, page.Transform, "RightColumn", ColumnWidth / 2f + 15f);
        (menu.musicValue, menu.musicBar) = Stepper(screen, left, 0, "Music", "Music volume", menu.MusicDown, menu.MusicUp);
        (menu.effectsValue, menu.effectsBar) = Stepper(screen, left, 1, "Effects", "Effects volume", menu.EffectsDown, menu.EffectsUp);
        (menu.sensitivityValue, menu.sensitivityBar) = Stepper(screen, left, 2, "Sensitivity", "Look speed", menu.SensitivityDown, menu.SensitivityUp);
        menu.invertLookValue = Switch(screen, left, 3, "InvertLook", "Invert look", menu.InvertLook);

        // How hard the soldiers fight: a button that goes EASY, NORMAL, HARD and round again.
        menu.difficultyValue = Switch(screen, right, 0, "Difficulty", "Difficulty", menu.Difficulty);
        menu.advertsValue = Switch(screen, right, 1, "Adverts", "Adverts", menu.Adverts);
        menu.advertsNote = screen.Paragraph("AdvertsNote", string.Empty, Anchor.TopLeft, new Vector2(0f, Row(2) + 6f), new Vector2(ColumnWidth, 48f), TypeScale.Caption,
            Palette.MutedText, right, TextAlignment.Left);
    }

    /// <summary>
    /// The window and its picture: on the left the window and how it paces its frames, on the right how the
    /// screens and the world are drawn. All but anti-aliasing apply at once.
    /// </summary>
    private static void BuildDisplayPage(ScreenBuilder screen, Transform root, SettingsMenu menu)
    {
        var page = screen.Element("DisplayPage", root).Fill();
        menu.displayPage = page.SceneObject;
        var window = Column(screen, page.Transform, "WindowColumn", -ColumnWidth / 2f - 15f);
        var picture = Column(screen, page.Transform, "PictureColumn", ColumnWidth / 2f + 15f);
        menu.fullscreenValue = Switch(screen, window, 0, "Fullscreen", "Fullscreen", menu.Fullscreen);
        menu.vsyncValue = Switch(screen, window, 1, "VSync", "Vsync", menu.VSync);
        menu.frameRateCapValue = Switch(screen, window, 2, "FrameRateCap", "Frame-rate cap", menu.FrameRateCap);
        screen.Paragraph("DisplayNote", "Vsync waits for the screen's refresh, so no frame shows torn. The cap holds the frame rate at most at its value.",
            Anchor.TopLeft, new Vector2(0f, Row(3) + 6f), new Vector2(ColumnWidth, 80f), TypeScale.Caption, Palette.MutedText, window, TextAlignment.Left);

        (menu.uiScaleValue, menu.uiScaleBar) = Stepper(screen, picture, 0, "UiScale", "Interface size", menu.UiScaleDown, menu.UiScaleUp);
        menu.uiScaleButtons = [StepperButton(picture, "UiScaleDown"), StepperButton(picture, "UiScaleUp")];
        // The window opens with or without multisampling: a change shows from the next start.
        menu.antialiasingValue = Switch(screen, picture, 1, "Antialiasing", "Anti-aliasing", menu.Antialiasing);
        screen.Paragraph("AntialiasingNote", "from the next start", Anchor.TopLeft, new Vector2(370f, Row(1) + 4f), new Vector2(130f, 44f), TypeScale.Caption,
            Palette.MutedText, picture, TextAlignment.Left);
        menu.cameraShakeValue = Switch(screen, picture, 2, "CameraShake", "Camera shake", menu.CameraShake);
    }

    private static Image Tab(ScreenBuilder screen, Transform parent, string name, string label, float x, Action handler)
    {
        var tab = screen.Button(name, label, Anchor.Top, new Vector2(x, 14f), new Vector2(210f, 44f), handler, parent: parent, kind: ButtonSize.Small);
        return tab.GetComponent<Image>()!;
    }

    private static Transform Column(ScreenBuilder screen, Transform parent, string name, float x) =>
        screen.Element(name, parent).Place(Anchor.Top, new Vector2(x, PageTop + 18f), new Vector2(ColumnWidth, RowsPerColumn * (RowHeight + RowGap))).Transform;

    private static Button StepperButton(Transform column, string name) =>
        column.Find(name)?.SceneObject.GetComponent<Button>() ?? throw new InvalidOperationException($"The settings panel has no {name}.");

    private static float Row(int index) => index * (RowHeight + RowGap);

    /// <summary>A row with a name, a – button, a bar with the value, and a + button; the buttons are NAMEDown and NAMEUp.</summary>
    private static (Text Value, Image Bar) Stepper(ScreenBuilder screen, Transform column, int row, string name, string label, Action down, Action up)
    {
        var y = Row(row);
        RowLabel(screen, column, name, label, y);
        screen.Button(name + "Down", "–", Anchor.TopLeft, new Vector2(200f, y + 4f), new Vector2(52f, 44f), down, parent: column, fontSize: ButtonStyle.SignSize);
        var track = screen.Element(name + "Track", column).Place(Anchor.TopLeft, new Vector2(266f, y + 20f), new Vector2(100f, 12f)).AddComponent<Image>();
        track.Color = Palette.ButtonFill;
        track.CornerRadius = 6f;
        track.CatchesPointer = false;
        var bar = screen.Element(name + "Bar", column).Place(Anchor.TopLeft, new Vector2(266f, y + 20f), new Vector2(100f, 12f)).AddComponent<Image>();
        bar.Color = Palette.Accent;
        bar.CornerRadius = 6f;
        bar.CatchesPointer = false;
        var value = screen.Label(name + "Value", string.Empty, Anchor.TopLeft, new Vector2(372f, y + 4f), new Vector2(66f, 44f), TypeScale.Label, Palette.Text, column);
        screen.Button(name + "Up", "+", Anchor.TopLeft, new Vector2(444f, y + 4f), new Vector2(52f, 44f), up, parent: column, fontSize: ButtonStyle.SignSize);
        return (value, bar);
    }

    /// <summary>A row with a name and an on/off button named NAME; its caption, NAMEValue, says which.</summary>
    private static Text Switch(ScreenBuilder screen, Transform column, int row, string name, string label, Action toggle)
    {
        var y = Row(row);
        RowLabel(screen, column, name, label, y);
        var button = screen.Button(name, string.Empty, Anchor.TopLeft, new Vector2(200f, y + 4f), new Vector2(160f, 44f), toggle, parent: column, kind: ButtonSize.Small);
        var caption = button.Transform.Find("Label")!.SceneObject;
        caption.Name = name + "Value";
        return caption.GetComponent<Text>()!;
    }

    private static void RowLabel(ScreenBuilder screen, Transform column, string name, string label, float y) =>
        screen.Label(name + "Label", label, Anchor.TopLeft, new Vector2(0f, y), new Vector2(190f, RowHeight), TypeScale.Label, Palette.Text, column, TextAlignment.Left);
}
