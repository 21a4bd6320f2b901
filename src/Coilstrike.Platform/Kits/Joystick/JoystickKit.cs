using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.Joystick;

/// <summary>
/// The joystick kit of one engine: finds the scene's on-screen stick and button and reads the input
/// axes by name. Once a frame, in its frame update (after the components' updates, before their late
/// updates), it runs every live stick's axis actions on game time.
/// </summary>
public sealed class JoystickKit : IFrameSystem
{
    public const string VerticalAxisName = "Vertical";
    public const string HorizontalAxisName = "Horizontal";

    private readonly Engine engine;
    private readonly List<OnScreenJoystick> joysticks = [];
    private readonly List<OnScreenButton> buttons = [];

    private JoystickKit(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneLoaded += _ => DropStale();
    }

    private static readonly SystemSlot<JoystickKit> Slot = new(static owner => new JoystickKit(owner));

    /// <summary>The engine's kit, created on first use.</summary>
    public static JoystickKit For(Engine engine) => Slot.For(engine);

    /// <summary>The scene's first live on-screen joystick (in the order they were switched on), or null.</summary>
    public OnScreenJoystick? Joystick => FirstLive(joysticks);

    /// <summary>The scene's first live on-screen button, or null.</summary>
    public OnScreenButton? Button => FirstLive(buttons);

    /// <summary>The keys <see cref="GetAxis"/> reads when the scene has no joystick.</summary>
    public KeyboardAxisBindings Keyboard { get; set; } = new();

    /// <summary>The pad's dead zone <see cref="GetAxis"/> uses when the scene has no joystick.</summary>
    public float DeadZone { get; set; } = OnScreenJoystick.DefaultDeadZone;

    /// <summary>
    /// The current value of the input axis "Vertical" (forward positive) or "Horizontal" (right
    /// positive): the first joystick's, or without one the keyboard, else the pad's left stick.
    /// 0 at rest and for any other name.
    /// </summary>
    public float GetAxis(string name)
    {
        var vertical = name == VerticalAxisName;
        if (!vertical && name != HorizontalAxisName)
        {
            return 0f;
        }

        if (Joystick is { } stick)
        {
            return vertical ? stick.VerticalAxisValue : stick.HorizontalAxisValue;
        }

        var value = AxisFeeds.FirstPushed(default, engine.Input, Keyboard, DeadZone);
        return vertical ? value.Y : value.X;
    }

    internal void Add(OnScreenJoystick joystick)
    {
        if (!joysticks.Contains(joystick))
        {
            joysticks.Add(joystick);
        }
    }

    internal void Remove(OnScreenJoystick joystick) => joysticks.Remove(joystick);

    internal void Add(OnScreenButton button)
    {
        if (!buttons.Contains(button))
        {
            buttons.Add(button);
        }
    }

    internal void Remove(OnScreenButton button) => buttons.Remove(button);

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
        var deltaSeconds = engine.Time.DeltaTime;
        for (var i = 0; i < joysticks.Count; i++)
        {
            var joystick = joysticks[i];
            if (!IsLive(joystick))
            {
                continue;
            }

            try
            {
                joystick.RunAxisActions(deltaSeconds);
            }
            catch (Exception exception)
            {
                engine.ReportException(joystick, nameof(OnScreenJoystick.RunAxisActions), exception);
            }
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            if (IsLive(buttons[i]))
            {
                buttons[i].LetGoIfSwitchedOff();
            }
        }
    }

    private static T? FirstLive<T>(List<T> items) where T : Component
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (IsLive(items[i]))
            {
                return items[i];
            }
        }

        return null;
    }

    private static bool IsLive(Component component) => !component.State.Removed && component.IsLive;

    /// <summary>After a scene load: nothing of the old scene stays, whether or not it signed off.</summary>
    private void DropStale()
    {
        joysticks.RemoveAll(static joystick => joystick.State.Removed || joystick.SceneObject.IsRemoved);
        buttons.RemoveAll(static button => button.State.Removed || button.SceneObject.IsRemoved);
    }
}
