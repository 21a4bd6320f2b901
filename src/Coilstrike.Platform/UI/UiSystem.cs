using System.Numerics;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Logging;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.UI;

/// <summary>
/// Lays out every canvas, routes the pointer to the topmost element under it and draws the interface.
/// Buttons follow the single pointer (first finger, else the mouse); the pointer and drag handlers
/// (<see cref="IPressReceiver"/> and the others) hear every pointer at once.
/// </summary>
public sealed class UiSystem : IFrameSystem, IScreenOverlay
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private Button? hovered;
    private Button? pressed;
    private readonly PointerRouter pointers;
    private Vector2 hitPoint;
    private Component? hitElement;
    private float dragThreshold = 8f;

    private static readonly SystemSlot<UiSystem> Slot = new(static owner =>
    {
        var ui = new UiSystem(owner);
        SceneRenderer.For(owner).Overlay = ui;
        return ui;
    });

    /// <summary>The engine's interface, made on first use; the renderer draws it over the scene.</summary>
    public static UiSystem For(Engine engine) => Slot.For(engine);

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Navigation = new FocusNavigator(engine, this);
        pointers = new PointerRouter(engine, this);
    }

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>The player's interface scale, multiplied into every canvas's fit-to-window scale.</summary>
    public float UserScale
    {
        get => userScale;
        set => userScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    /// <summary>
    /// Pixels per reference unit below which no canvas that follows the player's interface scale is drawn,
    /// however small the player sets it (0, the default: no floor). A window too small even for that still
    /// shows each canvas's <see cref="Canvas.MinimumArea"/> whole.
    /// </summary>
    public float SmallestPixelsPerUnit
    {
        get => smallestPixelsPerUnit;
        set => smallestPixelsPerUnit = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Played on every button press, when set.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>Menus by keyboard and gamepad: the focus, its ring and the keys that move and press it.</summary>
    public FocusNavigator Navigation { get; }

    /// <summary>
    /// How far, in reference units of the element's canvas, a pointer must move from where it went down
    /// before its movement is a drag rather than a wobbly click.
    /// </summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) && value >= 0f ? value : 8f;
    }

    /// <summary>The button under the pointer, if any.</summary>
    public Button? HoveredButton => hovered;

    private float userScale = 1f;
    private float smallestPixelsPerUnit;

    /// <summary>
    /// The active, interactable button whose object is named <paramref name="name"/> that a pointer can
    /// reach, as the scripted driver's and tests' clicks press it: hidden ones are passed over, and one
    /// that a panel, overlay or advert covers wherever the pointer could land on it cannot be pressed,
    /// exactly as the hit test decides for a real pointer. When there is none, <paramref name="whyNot"/>
    /// says what stands in the way ("Play is covered by PausePanel").
    /// </summary>
    public Button? FindPressableButton(string name, out string whyNot)
    {
        var shownName = ScriptText.Quote(name);
        whyNot = $"no object named {shownName}";
        var closest = 0;
        var laidOut = false;
        foreach (var sceneObject in engine.Objects)
        {
            if (sceneObject.IsRemoved || sceneObject.Name != name)
            {
                continue;
            }

            var button = sceneObject.GetComponent<Button>();
            // Report the nearest miss: out of reach beats not interactable beats hidden beats not a button at all.
            var (rank, reason) = button is null ? (1, $"{shownName} is not a button")
                : !button.IsLive ? (2, $"{shownName} is hidden")
                : !button.Interactable ? (3, $"{shownName} is not interactable")
                : (4, null as string);
            if (button is not null && reason is null)
            {
                if (!laidOut)
                {
                    // Hit-test against this moment's screen, not the last frame's layout.
                    Layout();
                    laidOut = true;
                }

                if (PointerReach.Find(this, button, engine.ScreenSize, out var cover) is not null)
                {
                    return button;
                }

                reason = cover is not null ? $"{shownName} is covered by {cover.Name}" : $"{shownName} is not on the screen";
            }

            if (rank > closest)
            {
                closest = rank;
                whyNot = reason!;
            }
        }

        return null;
    }

    /// <summary>The highest active canvas that blocks everything below it, or null.</summary>
    internal Canvas? TopBlockingCanvas()
    {
        Canvas? top = null;
        foreach (var canvas in canvases)
        {
            if (canvas.BlocksInputBelow && canvas.IsLive && (top is null || canvas.SortOrder >= top.SortOrder))
            {
                top = canvas;
            }
        }

        return top;
    }

    /// <summary>True when the element's canvas lies under <paramref name="blocker"/>.</summary>
    internal static bool IsBelow(Component element, Canvas blocker)
    {
        var own = OwningCanvas(element);
        return own != blocker && (own is null || own.SortOrder <= blocker.SortOrder);
    }

    /// <summary>The outermost canvas above the button, which decides where it is drawn and hit; null when it is on none.</summary>
    internal static Canvas? OwningCanvas(Component element)
    {
        Canvas? own = null;
        for (Transform? node = element.Transform; node is not null; node = node.Parent)
        {
            own = node.SceneObject.GetComponent<Canvas>() ?? own;
        }

        return own;
    }

    /// <summary>The active canvases, lowest sort order first (as of the latest layout).</summary>
    internal IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void PlayClickSound()
    {
        if (ClickSound is { } clip)
        {
            engine.Audio.PlayOnce(clip, 0.6f);
        }
    }

    /// <summary>Computes every element's screen rectangle for the current window size.</summary>
    public void Layout()
    {
        SortCanvases();
        var screen = engine.ScreenSize;
        foreach (var canvas in canvases)
        {
            var scale = ScaleFor(screen, canvas.ReferenceSize, canvas.MinimumArea, canvas.FollowsUserScale ? userScale : null);
            canvas.ScaleFactor = scale;
            var area = new Rect(0f, 0f, screen.X / scale, screen.Y / scale);
            LayoutChildren(canvas.SceneObject, area, scale);
        }
    }

    /// <summary>
    /// The player's interface scales that draw a canvas of the default reference size, laid out to hold down to
    /// <paramref name="minimumArea"/>, differently in the window as it is now, with <see cref="SmallestPixelsPerUnit"/>
    /// at <paramref name="smallestPixelsPerUnit"/>: below <c>Smallest</c> the canvas is drawn at that floor, above
    /// <c>Largest</c> the minimum area would no longer fit (without a minimum area there is no top). In a window too
    /// small for the floor both are the largest.
    /// </summary>
    public (float Smallest, float Largest) UserScaleRange(Vector2 minimumArea, float smallestPixelsPerUnit)
    {
        var screen = engine.ScreenSize;
        var reference = Canvas.DefaultReferenceSize;
        var fit = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        if (!(fit > 0f))
        {
            return (1f, 1f);
        }

        var largest = minimumArea.X > 0f && minimumArea.Y > 0f
            ? MathF.Max(fit, MathF.Min(screen.X / minimumArea.X, screen.Y / minimumArea.Y)) / fit
            : float.PositiveInfinity;
        var smallest = MathF.Min(MathF.Max(smallestPixelsPerUnit, 0f) / fit, largest);
        return (smallest, largest);
    }

    /// <summary>
    /// Pixels per reference unit for a canvas: fitted to the window, times the player's scale when it follows
    /// it (<paramref name="userScale"/> not null) but never below <see cref="SmallestPixelsPerUnit"/>, and grown
    /// only while <paramref name="minimum"/> still fits the window, never below the plain fit.
    /// </summary>
    private float ScaleFor(Vector2 screen, Vector2 reference, Vector2 minimum, float? userScale)
    {
        var fit = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var scale = userScale is { } user ? MathF.Max(fit * user, smallestPixelsPerUnit) : fit;
        if (minimum.X > 0f && minimum.Y > 0f)
        {
            scale = MathF.Min(scale, MathF.Max(fit, MathF.Min(screen.X / minimum.X, screen.Y / minimum.Y)));
        }

        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The topmost pointer-catching element at <paramref name="point"/>, or null.</summary>
    public Component? HitTest(Vector2 point)
    {
        hitPoint = point;
        hitElement = null;
        foreach (var canvas in canvases)
        {
            if (canvas.IsLive)
            {
                HitTestTree(canvas.SceneObject);
            }
        }

        return hitElement;
    }

    int IFrameSystem.FrameOrder => -400;

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.BeforeFrameCallbacks() => ProcessInput();

    void IFrameSystem.AfterFrameCallbacks()
    {
    }

    internal void ProcessInput()
    {
        Layout();
        var input = engine.Input;
        var target = HitTest(input.PointerPosition) is { } element ? FindButton(element.SceneObject) : null;
        if (target != hovered)
        {
            if (hovered is not null)
            {
                hovered.IsHovered = false;
            }

            hovered = target;
            if (hovered is not null)
            {
                hovered.IsHovered = true;
            }
        }

        if (input.RawPointerPressed)
        {
            pressed = target is { CanPress: true } ? target : null;
            if (pressed is not null)
            {
                pressed.IsPressed = true;
            }
        }

        if (input.RawPointerReleased && pressed is not null)
        {
            var released = pressed;
            released.IsPressed = false;
            pressed = null;
            if (released == target)
            {
                released.Click();
            }
        }

        pointers.Process(input);
        Navigation.Process(hovered);
    }

    /// <summary>Draws every active canvas, lowest sort order first.</summary>
    public void Draw(IGraphics graphics)
    {
        Layout();
        foreach (var canvas in canvases)
        {
            if (canvas.IsLive)
            {
                DrawTree(graphics, canvas.SceneObject, canvas.ScaleFactor);
                Navigation.DrawRing(graphics, canvas);
            }
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: there are a handful of canvases and it never allocates.
        for (var i = 1; i < canvases.Count; i++)
        {
            var current = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > current.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = current;
        }
    }

    private static void LayoutChildren(SceneObject parent, Rect parentArea, float scale)
    {
        var transform = parent.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.SelfActive)
            {
                continue;
            }

            var area = parentArea;
            var rect = child.GetComponent<UiRect>();
            if (rect is not null)
            {
                area = rect.Resolve(parentArea);
                rect.Scale = scale;
                rect.ScreenRect = new Rect(area.X * scale, area.Y * scale, area.Width * scale, area.Height * scale);
            }

            LayoutChildren(child, area, scale);
        }
    }

    private void HitTestTree(SceneObject node)
    {
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveInTree)
            {
                continue;
            }

            var rect = child.GetComponent<UiRect>();
            if (rect is not null && rect.ScreenRect.Contains(hitPoint))
            {
                var image = child.GetComponent<Image>();
                var button = child.GetComponent<Button>();
                if (button is { Enabled: true })
                {
                    hitElement = button;
                }
                else if (image is { Enabled: true, CatchesPointer: true })
                {
                    hitElement = image;
                }
            }

            HitTestTree(child);
        }
    }

    /// <summary>The nearest enabled button at or above the element the pointer hit: a button's own pictures press it.</summary>
    internal static Button? FindButton(SceneObject sceneObject)
    {
        for (Transform? node = sceneObject.Transform; node is not null; node = node.Parent)
        {
            var button = node.SceneObject.GetComponent<Button>();
            if (button is { Enabled: true })
            {
                return button;
            }
        }

        return null;
    }

    private static void DrawTree(IGraphics graphics, SceneObject node, float scale)
    {
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (!child.ActiveInTree)
            {
                continue;
            }

            var rect = child.GetComponent<UiRect>();
            if (rect is not null)
            {
                if (child.GetComponent<Image>() is { Enabled: true } image)
                {
                    DrawImage(graphics, image, rect.ScreenRect, scale);
                }

                if (child.GetComponent<Text>() is { Enabled: true } text)
                {
                    DrawText(graphics, text, rect.ScreenRect, scale);
                }
            }

            DrawTree(graphics, child, scale);
        }
    }

    private static void DrawImage(IGraphics graphics, Image image, Rect rect, float scale)
    {
        var color = image.Color.Tint(image.StateTint);
        if (color.A == 0 && image.OutlineThickness <= 0f)
        {
            return;
        }

        if (image.Sprite is { } sprite)
        {
            graphics.DrawSprite(sprite, rect, color, image.FillAmount);
        }
        else if (color.A > 0)
        {
            var filled = image.FillAmount >= 1f ? rect : rect with { Width = rect.Width * image.FillAmount };
            if (image.CornerRadius > 0f)
            {
                graphics.FillRoundedRectangle(filled, image.CornerRadius * scale, color);
            }
            else
            {
                graphics.FillRectangle(filled, color);
            }
        }

        if (image.OutlineThickness > 0f && image.OutlineColor.A > 0)
        {
            if (image.CornerRadius > 0f)
            {
                graphics.DrawRoundedRectangleOutline(rect, image.CornerRadius * scale, image.OutlineThickness * scale, image.OutlineColor);
            }
            else
            {
                graphics.DrawRectangleOutline(rect, image.OutlineThickness * scale, image.OutlineColor);
            }
        }
    }

    private static void DrawText(IGraphics graphics, Text text, Rect rect, float scale)
    {
        if (text.Value.Length == 0 || text.Color.A == 0)
        {
            return;
        }

        var size = MathF.Round(text.FontSize * scale);
        var lines = text.LinesFor(graphics, size, rect.Width);
        var widths = text.LineWidths;
        var lineHeight = size * text.LineSpacing;
        var totalHeight = (lines.Count - 1) * lineHeight + size;
        var y = rect.Y + ((rect.Height - totalHeight) * text.VerticalAlignment);
        var shadowOffset = MathF.Max(1f, MathF.Round(size / 16f));
        for (var i = 0; i < lines.Count; i++)
        {
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.Right - widths[i],
                _ => rect.X + ((rect.Width - widths[i]) / 2f),
            };
            var position = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.ShadowColor.A > 0)
            {
                graphics.DrawText(lines[i], position + new Vector2(shadowOffset, shadowOffset), size, text.ShadowColor);
            }

            graphics.DrawText(lines[i], position, size, text.Color);
            y += lineHeight;
        }
    }
}
