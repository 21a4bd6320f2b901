using System.Globalization;
using System.Numerics;
using Coilstrike.Game.Audio;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// Builds interface pieces in the game's one visual style, so every screen looks alike.
/// Sizes and positions are in the 1280×720 reference space. Screens are laid out to hold together
/// down to <see cref="MenuArea"/>, the smallest area the player's interface scale leaves them, and keep
/// the bottom-centre strip free for the advert banner (320×50 of the window's own scale, which at the
/// smallest interface scale is about 430×70 of a screen's).
/// </summary>
public sealed class ScreenBuilder
{
    /// <summary>The smallest layout area of a screen: a large interface scale grows screens only until this no longer fits.</summary>
    public static readonly Vector2 MenuArea = new(1120f, 630f);

    /// <summary>
    /// The smallest the screens are ever drawn, in pixels per reference unit: their size at the smallest
    /// interface size in a 1280×720 window, so a smaller window's fit never makes the text smaller still.
    /// </summary>
    public const float SmallestPixelsPerUnit = 0.75f;

    /// <summary>Dialogues sit above their screen; adverts stay above everything.</summary>
    public const int DialogSortOrder = 100;

    private ScreenBuilder(Engine engine, SceneObject canvas)
    {
        Engine = engine;
        Root = canvas;
    }

    public Engine Engine { get; }

    /// <summary>The canvas object everything is built under.</summary>
    public SceneObject Root { get; }

    /// <summary>The canvas of <see cref="Root"/>.</summary>
    public Canvas Canvas => Root.GetComponent<Canvas>() ?? throw new InvalidOperationException($"{Root.Name} is not a canvas.");

    /// <summary>Makes a canvas, with the game's drawn backdrop unless the screen shows a 3D scene behind.</summary>
    public static ScreenBuilder Create(Engine engine, string canvasName = "Canvas", bool backdrop = true, int sortOrder = 0)
    {
        GameSprites.EnsureRegistered(engine.Ui.Sprites);
        engine.Ui.Navigation.RingColor = Palette.Text;
        engine.Ui.SmallestPixelsPerUnit = SmallestPixelsPerUnit;
        var canvas = engine.CreateObject(canvasName);
        var component = canvas.AddComponent<Canvas>();
        component.SortOrder = sortOrder;
        component.MinimumArea = MenuArea;
        var builder = new ScreenBuilder(engine, canvas);
        if (backdrop)
        {
            builder.Picture("Backdrop", GameSprites.Backdrop, Color.White).Fill();
            // A dusk glow on the horizon that the jungle stands out against.
            var glow = builder.Picture("HorizonGlow", GameSprites.Glow, Palette.Accent.WithAlpha(70));
            glow.AnchorMin = new Vector2(-0.2f, 1f);
            glow.AnchorMax = new Vector2(1.2f, 1f);
            glow.Pivot = new Vector2(0.5f, 0.5f);
            glow.Position = new Vector2(0f, -40f);
            glow.Size = new Vector2(0f, 700f);
            var skyline = builder.Picture("Skyline", GameSprites.Skyline, Palette.Skyline);
            skyline.AnchorMin = new Vector2(0f, 1f);
            skyline.AnchorMax = new Vector2(1f, 1f);
            skyline.Pivot = new Vector2(0.5f, 1f);
            skyline.Size = new Vector2(0f, 240f);
            builder.Vignette();
        }

        return builder;
    }

    /// <summary>Builds into an existing object (a panel of another screen) in the same style, without a canvas of its own.</summary>
    public static ScreenBuilder On(Engine engine, SceneObject root)
    {
        GameSprites.EnsureRegistered(engine.Ui.Sprites);
        return new ScreenBuilder(engine, root);
    }

    /// <summary>Darkens the corners: over a 3D scene it draws the eye to the middle and keeps edge text legible.</summary>
    public void Vignette() => Picture("Vignette", GameSprites.Vignette, Color.White).Fill();

    /// <summary>Lets keys and the gamepad move a focus over this screen, starting on <paramref name="start"/>.</summary>
    public void Navigation(Button start, Button? back)
    {
        Canvas.Navigable = true;
        Canvas.DefaultButton = start;
        Canvas.BackButton = back;
    }

    /// <summary>An empty element with a rectangle, under <paramref name="parent"/> (the canvas when null).</summary>
    public UiRect Element(string name, Transform? parent = null)
    {
        var element = Engine.CreateObject(name, parent ?? Root.Transform);
        return element.AddComponent<UiRect>();
    }

    /// <summary>A sprite that lets the pointer through, tinted <paramref name="tint"/>.</summary>
    public UiRect Picture(string name, string sprite, Color tint, Transform? parent = null)
    {
        var rect = Element(name, parent);
        var image = rect.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Color = tint;
        image.CatchesPointer = false;
        return rect;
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

    /// <summary>A wrapped paragraph, top-aligned in its box.</summary>
    public Text Paragraph(string name, string value, Anchor anchor, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, Transform? parent = null, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Label(name, value, anchor, position, size, fontSize, color, parent, alignment);
        text.Wrap = true;
        text.VerticalAlignment = 0f;
        text.LineSpacing = 1.3f;
        return text;
    }

    /// <summary>The screen's title at the top centre with a thin accent line under it.</summary>
    public Text Title(string value, string? subtitle = null)
    {
        var title = Label("Title", value, Anchor.Top, new Vector2(0f, 26f), new Vector2(760f, 64f), TypeScale.Title, Palette.Text);
        var underline = Element("TitleLine").Place(Anchor.Top, new Vector2(0f, 96f), new Vector2(140f, 4f));
        var line = underline.AddComponent<Image>();
        line.Color = Palette.Accent;
        line.CornerRadius = 2f;
        line.CatchesPointer = false;
        if (subtitle is not null)
        {
            Label("Subtitle", subtitle, Anchor.Top, new Vector2(0f, 108f), new Vector2(760f, 30f), TypeScale.Body, Palette.MutedText);
        }

        return title;
    }

    /// <summary>The small logo in the top-left corner and the screen's title: the head of every screen but the menu.</summary>
    public Text Header(string title, string? subtitle = null)
    {
        Logo("Logo", Anchor.TopLeft, new Vector2(24f, 16f), 30f);
        return Title(title, subtitle);
    }

    /// <summary>
    /// The "COILSTRIKE" logo: the name in heavy capitals with a snake of discs slithering along under
    /// it, its head at the end with two eyes. <paramref name="fontSize"/> sets its size.
    /// </summary>
    public UiRect Logo(string name, Anchor anchor, Vector2 position, float fontSize, Transform? parent = null)
    {
        var width = fontSize * 6.6f;
        var logo = Element(name, parent).Place(anchor, position, new Vector2(width, fontSize * 1.9f));
        var snakeRow = Element("LogoSnake", logo.Transform).Place(Anchor.Center, new Vector2(0f, fontSize * 0.52f), new Vector2(10f, 10f));
        var snake = snakeRow.AddComponent<SlitheringSnake>();
        const int segments = 18;
        snake.spacing = width * 0.78f / segments;
        snake.amplitude = fontSize * 0.1f;
        snake.speed = 2.2f;
        for (var i = 0; i < segments; i++)
        {
            var size = i == 0 ? fontSize * 0.36f : fontSize * (0.3f - (i * 0.01f));
            var segment = Element(i == 0 ? "LogoSnakeHead" : "LogoSnakeSegment", snakeRow.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(size, size));
            var disc = segment.AddComponent<Image>();
            disc.SpriteName = GameSprites.Disc;
            disc.Color = i == 0 ? Palette.Accent : i % 3 == 0 ? Palette.Gold : Color.Lerp(Palette.PrimaryFill, Palette.AccentDark, i / (float)segments);
            disc.CatchesPointer = false;
            if (i == 0)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var eye = Element("LogoSnakeEye", segment.Transform).Place(Anchor.Center, new Vector2(size * 0.18f, side * size * 0.2f), new Vector2(size * 0.22f, size * 0.22f));
                    var pupil = eye.AddComponent<Image>();
                    pupil.SpriteName = GameSprites.Disc;
                    pupil.Color = Palette.PrimaryText;
                    pupil.CatchesPointer = false;
                }
            }
        }

        var text = Label("LogoText", "COILSTRIKE", Anchor.Center, new Vector2(0f, -fontSize * 0.22f), new Vector2(width, fontSize * 1.2f), fontSize, Palette.Text, logo.Transform);
        text.ShadowColor = new Color(0, 0, 0, 190);
        return logo;
    }

    /// <summary>
    /// The player's coins: a coin and the amount, in a rounded badge. The text object is named
    /// <paramref name="name"/>; it starts with the saved amount, which the screen keeps up to date.
    /// </summary>
    public Text CoinBadge(string name, Anchor anchor, Vector2 position)
    {
        var badge = Panel("CoinBadge", anchor, position, new Vector2(210f, 58f));
        badge.CornerRadius = 29f;
        badge.CatchesPointer = false;
        Picture("CoinIcon", GameSprites.Coin, Color.White, badge.Transform).Place(Anchor.Left, new Vector2(10f, 0f), new Vector2(40f, 40f));
        var coins = CoinPurse.For(Engine).Total.ToString(CultureInfo.InvariantCulture);
        return Label(name, coins, Anchor.Left, new Vector2(62f, 0f), new Vector2(140f, 44f), TypeScale.Lead, Palette.Gold, badge.Transform, TextAlignment.Left);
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

    /// <summary>
    /// A button named after the handler it runs, with a centred label and, optionally, an icon before it.
    /// Its label takes the size of its class <paramref name="kind"/> (<see cref="ButtonStyle"/>), so buttons
    /// of one row share their type; <paramref name="fontSize"/> overrides it for a one-off. <paramref name="primary"/>
    /// draws it as the screen's highlighted choice.
    /// </summary>
    public Button Button(string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action handler,
        bool primary = false, Transform? parent = null, float? fontSize = null, string? icon = null, ButtonSize kind = ButtonSize.Secondary)
    {
        var rect = Element(name, parent).Place(anchor, position, size);
        var image = rect.AddComponent<Image>();
        image.Color = primary ? Palette.PrimaryFill : Palette.ButtonFill;
        image.CornerRadius = 14f;
        image.OutlineColor = primary ? Palette.Accent : Palette.ButtonOutline;
        image.OutlineThickness = 2f;
        var button = rect.AddComponent<Button>();
        button.AddClickAction(handler);
        var ink = primary ? Palette.PrimaryText : Palette.Text;
        var text = Label("Label", label, Anchor.Center, Vector2.Zero, size, fontSize ?? ButtonStyle.FontSize(kind), ink, rect.Transform);
        text.GetComponent<UiRect>()!.Fill();
        if (primary)
        {
            text.ShadowColor = Color.Clear;
        }

        if (icon is not null)
        {
            var iconSize = MathF.Min(size.Y * 0.56f, 40f);
            Picture("Icon", icon, ink, rect.Transform).Place(Anchor.Left, new Vector2(size.Y * 0.3f, 0f), new Vector2(iconSize, iconSize));
            text.GetComponent<UiRect>()!.Position = new Vector2(iconSize * 0.55f, 0f);
        }

        return button;
    }

    /// <summary>A gold button: spending coins.</summary>
    public Button BuyButton(string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action handler, Transform? parent = null,
        ButtonSize kind = ButtonSize.Secondary)
    {
        var button = Button(name, label, anchor, position, size, handler, primary: true, parent: parent, icon: GameSprites.Coin, kind: kind);
        var image = button.GetComponent<Image>()!;
        image.Color = Palette.BuyFill;
        image.OutlineColor = Color.FromHex(0xFFE9A0);
        button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Color = Palette.BuyText;
        button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Color = Color.White;
        return button;
    }

    /// <summary>A round button showing only an icon (arrows, the sound switch's plate).</summary>
    public Button IconButton(string name, string icon, Anchor anchor, Vector2 position, float size, Action handler, Transform? parent = null)
    {
        var rect = Element(name, parent).Place(anchor, position, new Vector2(size, size));
        var image = rect.AddComponent<Image>();
        image.Color = Palette.ButtonFill;
        image.CornerRadius = size / 2f;
        image.OutlineColor = Palette.ButtonOutline;
        image.OutlineThickness = 2f;
        var button = rect.AddComponent<Button>();
        button.AddClickAction(handler);
        Picture("Icon", icon, Palette.Text, rect.Transform).Place(Anchor.Center, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        return button;
    }

    /// <summary>A page or model arrow: a round button with a chevron.</summary>
    public Button ArrowButton(string name, bool pointsRight, Anchor anchor, Vector2 position, Action handler, Transform? parent = null) =>
        IconButton(name, pointsRight ? GameSprites.ChevronRight : GameSprites.ChevronLeft, anchor, position, 76f, handler, parent);

    /// <summary>
    /// A dialogue on its own canvas above the screen: the screen dims behind it and takes no input
    /// while it is up, keys and the pad move only over its buttons. Built hidden.
    /// </summary>
    public DialogParts Dialog(string name, string title, string body, Vector2 size)
    {
        var root = Engine.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = DialogSortOrder;
        canvas.BlocksInputBelow = true;
        canvas.Navigable = true;
        canvas.MinimumArea = MenuArea;
        var dim = Element("DialogDim", root.Transform).Fill().AddComponent<Image>();
        dim.Color = Palette.Dim;
        var card = Panel("DialogCard", Anchor.Center, new Vector2(0f, -20f), size, Color.FromHex(0x0C241C, 248), root.Transform);
        card.OutlineColor = Palette.ButtonOutline.WithAlpha(160);
        Label("DialogTitle", title, Anchor.Top, new Vector2(0f, 26f), new Vector2(size.X - 40f, 44f), TypeScale.Heading, Palette.Accent, card.Transform);
        var text = Paragraph("DialogText", body, Anchor.Top, new Vector2(0f, 86f), new Vector2(size.X - 64f, size.Y - 190f), TypeScale.Body, Palette.Text, card.Transform);
        root.SetActive(false);
        return new DialogParts(root, canvas, card.Transform, text);
    }

    /// <summary>The screen's music: the menu theme on a loop, on an object named <paramref name="name"/>.</summary>
    public AudioSource Music(string name = "MenuMusic")
    {
        var holder = Engine.CreateObject(name);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = SoundBank.MenuMusic;
        source.Loop = true;
        source.Channel = AudioChannel.Music;
        holder.AddComponent<MusicLoop>();
        return source;
    }

    /// <summary>The full-screen loading panel, hidden until a transition shows it; it blocks the screen under it.</summary>
    public SceneObject LoadingPanel(string name = "loading")
    {
        var rect = Element(name).Fill();
        var image = rect.AddComponent<Image>();
        image.Color = Palette.Overlay;
        Logo("LoadingLogo", Anchor.Center, new Vector2(0f, -150f), 44f, rect.Transform);
        Label("LoadingText", "LOADING", Anchor.Center, new Vector2(0f, -30f), new Vector2(600f, 60f), TypeScale.Heading, Palette.Text, rect.Transform);
        Label("LoadingHint", LoadingHints.First, Anchor.Center, new Vector2(0f, 90f), new Vector2(900f, 40f), TypeScale.Body, Palette.MutedText, rect.Transform);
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
        progress.hint = rect.Transform.Find("LoadingHint")!.SceneObject.GetComponent<Text>();
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
