using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.UI;

/// <summary>
/// Menus by keyboard and gamepad. The arrow keys, WASD, the d-pad or the left stick move a focus to the
/// nearest pressable button in that direction; Enter, Space or the pad's A press it; Esc, Backspace or
/// the pad's B press the screen's <see cref="Canvas.BackButton"/>. Only canvases marked
/// <see cref="Canvas.Navigable"/> take part; while a blocking canvas (a dialog) is up, only it does.
/// The first key or pad press shows the focus, on the screen's <see cref="Canvas.DefaultButton"/>,
/// without acting; from then on every new screen shows its focus at once, until the mouse moves.
/// Hovering a button moves the focus to it. Nothing happens while an overlay captures input.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Held this long, a direction starts repeating.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.12f;

    private const float StickThreshold = 0.5f;

    // Up, down, left, right; y grows downwards on screen.
    private static readonly Vector2[] Directions = [new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)];
    private static readonly Key[] PrimaryKeys = [Key.Up, Key.Down, Key.Left, Key.Right];
    private static readonly Key[] LetterKeys = [Key.W, Key.S, Key.A, Key.D];
    private static readonly GamepadButton[] PadButtons =
        [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight];

    private readonly Engine engine;
    private readonly UiSystem ui;
    private readonly List<Canvas> scope = [];
    private readonly List<Button> candidates = [];
    private readonly bool[] held = new bool[4];
    private int repeatingDirection = -1;
    private float heldSeconds;
    private Button? focused;
    private Button? lastHovered;

    internal FocusNavigator(Engine engine, UiSystem ui)
    {
        this.engine = engine;
        this.ui = ui;
    }

    /// <summary>The button with the focus, or null.</summary>
    public Button? Focused => focused;

    /// <summary>True while the focus ring shows: the player is using keys or a pad.</summary>
    public bool IsRingVisible { get; private set; }

    /// <summary>The colour of the focus ring.</summary>
    public Color RingColor { get; set; } = Color.White;

    /// <summary>Puts the focus on <paramref name="button"/> (a screen choosing where the player continues).</summary>
    public void Focus(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        SetFocus(button);
    }

    internal void Process(Button? hovered)
    {
        Navigate(hovered);
        // A button shows itself focused only while the ring does: after the mouse, it looks as it did.
        if (focused is not null)
        {
            focused.IsFocused = IsRingVisible;
        }
    }

    private void Navigate(Button? hovered)
    {
        var input = engine.Input;
        if (input.Captured)
        {
            // Count everything as held, so a key still down when the overlay closes does not act.
            Array.Fill(held, true);
            repeatingDirection = -1;
            return;
        }

        BuildScope();
        if (focused is not null && !IsCandidate(focused))
        {
            SetFocus(null);
        }

        FollowPointer(input, hovered);
        var direction = ReadDirection(input);
        var confirm = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || input.WasButtonPressed(GamepadButton.South);
        var back = input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.Backspace) || input.WasButtonPressed(GamepadButton.East);

        if (IsRingVisible && focused is null)
        {
            // A new screen or a dialog while the player is on keys: the focus goes straight to it.
            SetFocus(ChooseStart());
        }

        if (back)
        {
            // The player is on keys now: whatever screen or dialogue the back button leads to shows its focus.
            IsRingVisible = true;
            PressBack();
            return;
        }

        if (direction < 0 && !confirm)
        {
            return;
        }

        if (!IsRingVisible || focused is null)
        {
            IsRingVisible = true;
            SetFocus(focused ?? ChooseStart());
            return;
        }

        if (direction >= 0)
        {
            if (Nearest(focused, Directions[direction]) is { } next)
            {
                SetFocus(next);
            }
        }
        else
        {
            focused.Click();
        }
    }

    internal void DrawRing(IGraphics graphics, Canvas canvas)
    {
        if (!IsRingVisible || focused is null || !focused.CanPress || UiSystem.OwningCanvas(focused) != canvas)
        {
            return;
        }

        var rect = focused.GetComponent<UiRect>()?.ScreenRect ?? default;
        if (!(rect.Width > 0f) || !(rect.Height > 0f))
        {
            return;
        }

        var scale = canvas.ScaleFactor;
        var pulse = 0.5f + (0.5f * MathF.Sin((float)engine.Time.RealElapsed * MathF.Tau * 1.1f));
        var grow = (4f + (3f * pulse)) * scale;
        var ring = new Rect(rect.X - grow, rect.Y - grow, rect.Width + (2f * grow), rect.Height + (2f * grow));
        var radius = ((focused.GetComponent<Image>()?.CornerRadius ?? 0f) * scale) + grow;
        // A soft halo that breathes, and a solid ring inside it.
        var halo = 6f * scale;
        var haloRect = new Rect(ring.X - (halo / 2f), ring.Y - (halo / 2f), ring.Width + halo, ring.Height + halo);
        graphics.DrawRoundedRectangleOutline(haloRect, radius + (halo / 2f), halo, RingColor.WithAlpha((byte)(RingColor.A * (0.15f + (0.25f * pulse)))));
        graphics.DrawRoundedRectangleOutline(ring, radius, MathF.Max(2f, 4f * scale), RingColor.WithAlpha((byte)(RingColor.A * (0.8f + (0.2f * pulse)))));
    }

    /// <summary>The navigable canvases that may take the focus now, topmost first.</summary>
    private void BuildScope()
    {
        scope.Clear();
        var blocker = ui.TopBlockingCanvas();
        if (blocker is not null)
        {
            if (blocker.Navigable)
            {
                scope.Add(blocker);
            }

            return;
        }

        var canvases = ui.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].Navigable && canvases[i].IsLive)
            {
                scope.Add(canvases[i]);
            }
        }
    }

    private void FollowPointer(InputState input, Button? hovered)
    {
        if (input.PointerDelta != Vector2.Zero || input.PointerPressed)
        {
            IsRingVisible = false;
        }

        if (hovered != lastHovered)
        {
            lastHovered = hovered;
            if (hovered is not null && IsCandidate(hovered))
            {
                SetFocus(hovered);
            }
        }
    }

    /// <summary>The direction pressed this frame, or repeating because it is held; -1 for none.</summary>
    private int ReadDirection(InputState input)
    {
        var pressed = -1;
        for (var i = 0; i < held.Length; i++)
        {
            var down = IsDirectionDown(input, i);
            if (down && !held[i])
            {
                pressed = i;
            }

            held[i] = down;
        }

        if (pressed >= 0)
        {
            repeatingDirection = pressed;
            heldSeconds = 0f;
            return pressed;
        }

        if (repeatingDirection < 0 || !held[repeatingDirection])
        {
            repeatingDirection = -1;
            return -1;
        }

        heldSeconds += engine.Time.RealDeltaTime;
        if (heldSeconds < RepeatDelay)
        {
            return -1;
        }

        heldSeconds -= RepeatInterval;
        return repeatingDirection;
    }

    private static bool IsDirectionDown(InputState input, int direction)
    {
        if (input.IsKeyDown(PrimaryKeys[direction]) || input.IsKeyDown(LetterKeys[direction]) || input.IsButtonDown(PadButtons[direction]))
        {
            return true;
        }

        return direction switch
        {
            0 => input.GetAxis(GamepadAxis.LeftY) < -StickThreshold,
            1 => input.GetAxis(GamepadAxis.LeftY) > StickThreshold,
            2 => input.GetAxis(GamepadAxis.LeftX) < -StickThreshold,
            _ => input.GetAxis(GamepadAxis.LeftX) > StickThreshold,
        };
    }

    private void PressBack()
    {
        foreach (var canvas in scope)
        {
            if (canvas.BackButton is { } back && IsCandidate(back))
            {
                back.Click();
                return;
            }
        }
    }

    /// <summary>Where the focus starts on the topmost canvas: where it was last, else the default, else the top-left button.</summary>
    private Button? ChooseStart()
    {
        foreach (var canvas in scope)
        {
            if (canvas.LastFocused is { } last && IsCandidate(last))
            {
                return last;
            }

            if (canvas.DefaultButton is { } preferred && IsCandidate(preferred))
            {
                return preferred;
            }

            CollectCandidates(canvas);
            Button? first = null;
            foreach (var button in candidates)
            {
                if (first is null || IsBeforeInReadingOrder(button, first))
                {
                    first = button;
                }
            }

            if (first is not null)
            {
                return first;
            }
        }

        return null;
    }

    private static bool IsBeforeInReadingOrder(Button a, Button b)
    {
        var ra = a.GetComponent<UiRect>()!.ScreenRect.Center;
        var rb = b.GetComponent<UiRect>()!.ScreenRect.Center;
        return ra.Y < rb.Y - 1f || (MathF.Abs(ra.Y - rb.Y) <= 1f && ra.X < rb.X);
    }

    /// <summary>
    /// The candidate nearest to <paramref name="from"/> in <paramref name="direction"/>: distance along the
    /// direction, plus a penalty for lying off to the side, heavier when it does not overlap at all.
    /// </summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = from.GetComponent<UiRect>()!.ScreenRect;
        var centre = origin.Center;
        var vertical = direction.X == 0f;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var canvas in scope)
        {
            CollectCandidates(canvas);
            foreach (var button in candidates)
            {
                if (button == from)
                {
                    continue;
                }

                var rect = button.GetComponent<UiRect>()!.ScreenRect;
                var offset = rect.Center - centre;
                var along = Vector2.Dot(offset, direction);
                if (along <= 1f)
                {
                    continue;
                }

                var side = MathF.Abs(vertical ? offset.X : offset.Y);
                var gap = vertical ? Gap(origin.X, origin.Right, rect.X, rect.Right) : Gap(origin.Y, origin.Bottom, rect.Y, rect.Bottom);
                var score = along + (4f * gap) + side;
                if (score < bestScore)
                {
                    bestScore = score;
                    best = button;
                }
            }
        }

        return best;
    }

    /// <summary>How far apart two spans are; 0 when they overlap.</summary>
    private static float Gap(float startA, float endA, float startB, float endB) =>
        MathF.Max(0f, MathF.Max(startB - endA, startA - endB));

    private void CollectCandidates(Canvas canvas)
    {
        candidates.Clear();
        Collect(canvas.SceneObject.Transform);
    }

    private void Collect(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.SceneObject.ActiveInTree)
            {
                continue;
            }

            if (child.SceneObject.GetComponent<Button>() is { } button && IsReachable(button))
            {
                candidates.Add(button);
            }

            Collect(child);
        }
    }

    /// <summary>Pressable, on a canvas that may take the focus now, and visible where a click would press it.</summary>
    private bool IsCandidate(Button button)
    {
        if (!button.CanPress || button.SceneObject.IsRemoved)
        {
            return false;
        }

        var canvas = UiSystem.OwningCanvas(button);
        return canvas is not null && scope.Contains(canvas) && IsReachable(button);
    }

    /// <summary>True when a click at the button's centre would press it: on screen and not covered.</summary>
    private bool IsReachable(Button button)
    {
        if (!button.CanPress || button.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        var area = rect.ScreenRect;
        return area.Width > 0f && area.Height > 0f && PointerReach.Lands(ui, button, area.Center, engine.ScreenSize);
    }

    private void SetFocus(Button? button)
    {
        if (focused == button)
        {
            return;
        }

        if (focused is not null)
        {
            focused.IsFocused = false;
        }

        focused = button;
        if (button is null)
        {
            return;
        }

        button.IsFocused = IsRingVisible;
        if (UiSystem.OwningCanvas(button) is { } canvas)
        {
            canvas.LastFocused = button;
        }
    }
}
