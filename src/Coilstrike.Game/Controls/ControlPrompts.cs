using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Controls;

/// <summary>
/// What to press for each action, for the device the player used last and from their own keys: a strip under
/// the mission briefing, and on the first mission a small list beside the HUD while the mission runs. The
/// list's lines fade one by one once their action has been used a few times, and all of it after a while.
/// </summary>
public sealed class ControlPrompts : Component
{
    /// <summary>The HUD's list fades whole after this many seconds of the mission running.</summary>
    public const float ShownSeconds = 20f;

    /// <summary>A line of the HUD's list fades once its action has been used this many times.</summary>
    public const int UsesBeforeFading = 3;

    /// <summary>How long a line takes to fade, in seconds of game time.</summary>
    public const float FadeSeconds = 1f;

    private const string BriefingName = "BriefingPrompts";
    private const string HudName = "HudPrompts";

    private static readonly Vector2 BriefingStrip = new(760f, 56f);
    private static readonly float[] BriefingColumns = [130f, 150f, 160f, 190f, 130f];
    private const float HudLine = 26f;
    private const float HudKeysWidth = 160f;
    private const float HudMargin = 14f;

    /// <summary>The HUD list's width: room for the longest keys ("RIGHT BUTTON / F") and the longest name ("Look and turn").</summary>
    public const float HudWidth = 330f;

    /// <summary>Each action's keys, by <see cref="PromptedAction"/>.</summary>
    public Text?[] keys = new Text?[ControlPromptLines.Actions.Count];

    /// <summary>Each action's name, by <see cref="PromptedAction"/>.</summary>
    public Text?[] whats = new Text?[ControlPromptLines.Actions.Count];

    /// <summary>The backing plate of the HUD's list; null on the briefing.</summary>
    public Image? plate;

    /// <summary>True for the HUD's list: shown only while the mission runs, and fading.</summary>
    public bool fades;

    private readonly int[] uses = new int[ControlPromptLines.Actions.Count];
    private readonly float[] shown = [.. Enumerable.Repeat(1f, ControlPromptLines.Actions.Count)];
    private readonly bool[] wasUsing = new bool[ControlPromptLines.Actions.Count];
    private InputDevice? shownDevice;
    private ControlBindings? bindings;
    private MouseMode mouse;
    private bool wasStopped = true;
    private float runningSeconds;
    private SnakeControls? controls;

    /// <summary>The device the lines are written for now.</summary>
    public InputDevice? Device => shownDevice;

    /// <summary>How much of each line shows, 0 (faded) to 1.</summary>
    public IReadOnlyList<float> Shown => shown;

    /// <summary>
    /// Builds the briefing's strip under <paramref name="briefing"/> (the objective panel) and, on the first
    /// mission, the HUD's list under <paramref name="hud"/>.
    /// </summary>
    public static void Build(ScreenBuilder hud, ScreenBuilder panels, SceneObject briefing, bool freeMode)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(panels);
        BuildBriefingStrip(panels, briefing);
        var level = ProcessState.For(hud.Engine).GameManager.selected_Level;
        if (!freeMode && level <= 1)
        {
            BuildHudList(hud);
        }
    }

    protected override void OnFrame()
    {
        // Keys and the mouse's setting change only on the settings page over a stopped mission.
        var stopped = Time.TimeScale <= 0f;
        if (bindings is null || (wasStopped && !stopped))
        {
            bindings = ControlBindings.For(Engine);
            mouse = InputPreferences.For(Engine).Mouse;
            shownDevice = null;
        }

        wasStopped = stopped;
        var device = Engine.Input.LastDevice;
        if (device != shownDevice)
        {
            shownDevice = device;
            Write(device);
        }

        if (fades)
        {
            Fade();
        }
    }

    private void Write(InputDevice device)
    {
        foreach (var action in ControlPromptLines.Actions)
        {
            if (keys[(int)action] is { } text)
            {
                text.Value = ControlPromptLines.Keys(action, device, bindings!, mouse);
            }

            if (whats[(int)action] is { } what)
            {
                what.Value = ControlPromptLines.What(action);
            }
        }
    }

    /// <summary>Counts each action's uses while the mission runs, and fades what has been learnt or shown long enough.</summary>
    private void Fade()
    {
        var state = ProcessState.For(Engine);
        var controller = state.Gameplay;
        var running = controller is not null && !controller.HasEnded && controller.ObjectivePanel is not { SelfActive: true };
        var delta = running ? Time.DeltaTime : 0f;
        runningSeconds += delta;
        if (running)
        {
            Count(PromptedAction.Move, JoystickKit.For(Engine).Joystick is { } stick && stick.Value != Vector2.Zero);
            Count(PromptedAction.Look, state.Snake.SnakePlayerLookMobile?.isDragging == true);
            Count(PromptedAction.Sting, state.Snake.SnakePlayerMovement?.isSnakeAttacking == true);
            controls ??= Engine.FindFirstComponent<SnakeControls>();
            Count(PromptedAction.Fire, controls?.IsFiring == true);
            Count(PromptedAction.Pause, controller!.PausePanel is { SelfActive: true });
        }

        var most = 0f;
        for (var i = 0; i < shown.Length; i++)
        {
            var wanted = uses[i] >= UsesBeforeFading || runningSeconds >= ShownSeconds ? 0f : 1f;
            shown[i] = wanted < shown[i] ? MathF.Max(wanted, shown[i] - (delta / FadeSeconds)) : shown[i];
            most = MathF.Max(most, shown[i]);
            Tint(keys[i], Palette.Accent, running ? shown[i] : 0f);
            Tint(whats[i], Palette.MutedText, running ? shown[i] : 0f);
        }

        if (plate is not null)
        {
            plate.Enabled = running && most > 0f;
            plate.Color = Palette.Panel.WithAlpha((byte)(Palette.Panel.A * most));
        }
    }

    /// <summary>One use each time <paramref name="action"/> starts: a stick pushed, a look begun, a sting struck.</summary>
    private void Count(PromptedAction action, bool inUse)
    {
        if (inUse && !wasUsing[(int)action])
        {
            uses[(int)action]++;
        }

        wasUsing[(int)action] = inUse;
    }

    private static void Tint(Text? text, Color color, float share)
    {
        if (text is not null)
        {
            text.Enabled = share > 0f;
            text.Color = color.WithAlpha((byte)(color.A * share));
        }
    }

    private static void BuildBriefingStrip(ScreenBuilder panels, SceneObject briefing)
    {
        var strip = panels.Element(BriefingName, briefing.Transform).Place(Anchor.Center, new Vector2(0f, 248f), BriefingStrip);
        var prompts = strip.AddComponent<ControlPrompts>();
        var x = 0f;
        foreach (var action in ControlPromptLines.Actions)
        {
            var width = BriefingColumns[(int)action];
            prompts.keys[(int)action] = panels.Label(BriefingName + action + "Keys", string.Empty, Anchor.TopLeft, new Vector2(x, 0f), new Vector2(width, 28f), TypeScale.Label,
                Palette.Accent, strip.Transform);
            prompts.whats[(int)action] = panels.Label(BriefingName + action, string.Empty, Anchor.TopLeft, new Vector2(x, 28f), new Vector2(width, 24f), TypeScale.Caption,
                Palette.MutedText, strip.Transform);
            x += width;
        }
    }

    private static void BuildHudList(ScreenBuilder hud)
    {
        var count = ControlPromptLines.Actions.Count;
        var plate = hud.Panel(HudName, Anchor.TopLeft, new Vector2(24f, 124f), new Vector2(HudWidth, (count * HudLine) + 14f), Palette.Panel);
        plate.CornerRadius = 12f;
        plate.CatchesPointer = false;
        var prompts = plate.AddComponent<ControlPrompts>();
        prompts.plate = plate;
        prompts.fades = true;
        foreach (var action in ControlPromptLines.Actions)
        {
            var y = 7f + ((int)action * HudLine);
            prompts.keys[(int)action] = hud.Label(HudName + action + "Keys", string.Empty, Anchor.TopLeft, new Vector2(HudMargin, y), new Vector2(HudKeysWidth, HudLine), TypeScale.Caption,
                Palette.Accent, plate.Transform, TextAlignment.Left);
            prompts.whats[(int)action] = hud.Label(HudName + action, string.Empty, Anchor.TopLeft, new Vector2(HudMargin + HudKeysWidth + 10f, y),
                new Vector2(HudWidth - HudKeysWidth - 10f - (2f * HudMargin), HudLine), TypeScale.Caption, Palette.MutedText, plate.Transform, TextAlignment.Left);
        }
    }
}
