using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Builds interface pieces in the game's one visual style, so every screen looks alike.
/// Sizes and positions are in the 1280×720 reference space.
/// </summary>
public sealed class ScreenBuilder
{
    private ScreenBuilder(Engine engine, GameObject canvas)
    {
        Engine = engine;
        Root = canvas;
    }

    public Engine Engine { get; }

    /// <summary>The canvas object everything is built under.</summary>
    public GameObject Root { get; }

    /// <summary>Makes a canvas with the game's backdrop.</summary>
    public static ScreenBuilder Create(Engine engine, string canvasName = "Canvas", bool backdrop = true, int sortOrder = 0)
    {
        GameSprites.EnsureRegistered(engine.Ui.Sprites);
        var canvas = engine.CreateObject(canvasName);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        var builder = new ScreenBuilder(engine, canvas);
        if (backdrop)
        {
            var back = builder.Element("Backdrop", canvas.Transform).Fill();
            var image = back.AddComponent<Image>();
            image.SpriteName = GameSprites.Backdrop;
            image.RaycastTarget = false;
            var vignette = builder.Element("Vignette", canvas.Transform).Fill();
            var shade = vignette.AddComponent<Image>();
            shade.SpriteName = GameSprites.Vignette;
            shade.RaycastTarget = false;
        }

        return builder;
    }

    /// <summary>An empty element with a rectangle, under <paramref name="parent"/> (the canvas when null).</summary>
    public UiRect Element(string name, Transform? parent = null)
    {
        var element = Engine.CreateObject(name, parent ?? Root.Transform);
        return element.AddComponent<UiRect>();
    }

    public Text Label(string name, string value, Anchor anchor, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, Transform? parent = null, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = Element(name, parent).Place(anchor, position, size);
        var text = rect.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Text;
        text.Alignment = alignment;
        text.ShadowColor = Palette.Shadow;
        return text;
    }

    /// <summary>The big screen title with a thin accent line under it.</summary>
    public Text Title(string value, string? subtitle = null)
    {
        var title = Label("Title", value, Anchor.Top, new Vector2(0f, 40f), new Vector2(1000f, 84f), 64f, Palette.Text);
        var underline = Element("TitleLine").Place(Anchor.Top, new Vector2(0f, 128f), new Vector2(160f, 4f));
        var line = underline.AddComponent<Image>();
        line.Color = Palette.Accent;
        line.RaycastTarget = false;
        if (subtitle is not null)
        {
            Label("Subtitle", subtitle, Anchor.Top, new Vector2(0f, 142f), new Vector2(1000f, 36f), 24f, Palette.MutedText);
        }

        return title;
    }

    public Image Panel(string name, Anchor anchor, Vector2 position, Vector2 size, Color? color = null, Transform? parent = null)
    {
        var rect = Element(name, parent).Place(anchor, position, size);
        var image = rect.AddComponent<Image>();
        image.Color = color ?? Palette.Panel;
        image.CornerRadius = 18f;
        image.OutlineColor = Palette.ButtonOutline.WithAlpha(90);
        image.OutlineThickness = 2f;
        return image;
    }

    /// <summary>A button named after the handler it runs, with a centred label.</summary>
    public Button Button(string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action handler,
        bool primary = false, Transform? parent = null, float fontSize = 30f)
    {
        var rect = Element(name, parent).Place(anchor, position, size);
        var image = rect.AddComponent<Image>();
        image.Color = primary ? Palette.PrimaryFill : Palette.ButtonFill;
        image.CornerRadius = 14f;
        image.OutlineColor = primary ? Palette.Accent : Palette.ButtonOutline;
        image.OutlineThickness = 2f;
        var button = rect.AddComponent<Button>();
        button.AddListener(handler);
        var text = Label("Label", label, Anchor.Center, Vector2.Zero, size, fontSize, primary ? Palette.PrimaryText : Palette.Text, rect.Transform);
        text.GetComponent<UiRect>()!.Fill();
        if (primary)
        {
            text.ShadowColor = Color.Clear;
        }

        return button;
    }

    /// <summary>The full-screen loading panel, hidden until a transition shows it; it blocks the screen under it.</summary>
    public GameObject LoadingPanel(string name = "loading")
    {
        var rect = Element(name).Fill();
        var image = rect.AddComponent<Image>();
        image.Color = Palette.Overlay;
        Label("LoadingText", "LOADING", Anchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f), 44f, Palette.Text, rect.Transform);
        Label("LoadingHint", LoadingHints.First, Anchor.Center, new Vector2(0f, 90f), new Vector2(900f, 40f), 22f, Palette.MutedText, rect.Transform);
        var track = Element("LoadingTrack", rect.Transform).Place(Anchor.Center, new Vector2(0f, 30f), new Vector2(520f, 14f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.ButtonFill;
        trackImage.CornerRadius = 7f;
        var bar = Element("LoadingBar", rect.Transform).Place(Anchor.Center, new Vector2(0f, 30f), new Vector2(520f, 14f));
        var barImage = bar.AddComponent<Image>();
        barImage.Color = Palette.Accent;
        barImage.CornerRadius = 7f;
        barImage.FillAmount = 0f;
        var progress = rect.AddComponent<LoadingProgress>();
        progress.bar = barImage;
        progress.hint = rect.Transform.Find("LoadingHint")!.GameObject.GetComponent<Text>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
