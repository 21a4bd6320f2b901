using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Joystick;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Turns the stick into the snake's idle, walking and running states, pushes the running snake forward,
/// opens the sting for a second on an attack, and turns the body and tilts the camera for a look drag.
/// </summary>
public sealed class SnakePlayerMovement : Component, ISnakeLookTarget
{
    /// <summary>Seconds of game time the sting stays open after an attack.</summary>
    public const float AttackSeconds = 1.0f;

    /// <summary>Speed of the forward push while running.</summary>
    public const float RunPush = 0.5f;

    /// <summary>The snake movement awake in the engine running on this thread.</summary>
    public static SnakePlayerMovement? instance
    {
        get => SnakeState.OfRunningEngine.SnakePlayerMovement;
        set => SnakeState.OfRunningEngine.SnakePlayerMovement = value;
    }

    private Animator? anim;

    /// <summary>Whether a look drag may turn the snake and tilt the camera now; the look surface writes it every frame.</summary>
    internal bool canAim;

    /// <summary>Degrees of turn per pixel of horizontal look drag.</summary>
    public float Touchsensitivity = 0.05f;

    /// <summary>True while running: every frame pushes the body forward.</summary>
    public bool isRunning;

    /// <summary>The stick's horizontal value, copied every frame.</summary>
    public float x;

    /// <summary>The stick's vertical value, copied every frame.</summary>
    public float y;

    private OnScreenButton? controlButton;

    private OnScreenJoystick? controlJoystick;

    private Rigidbody? rb;

    // The player's profile, found once: the look hands its drag over every frame.
    private PlayerProfile? profile;

    // The mission playing this snake, found once.
    private ISnakeMission? mission;

    /// <summary>True once the snake is dead; a retry builds a new component.</summary>
    public bool snakeIsDead;

    /// <summary>True from an attack until the sting closes again.</summary>
    public bool isSnakeAttacking;

    protected override void OnFirstFrame()
    {
        SnakeState.For(Engine).SnakePlayerMovement = this;
        var player = Mission()?.ActiveBody;
        anim = player?.GetComponent<Animator>();
        var kit = JoystickKit.For(Engine);
        controlJoystick = kit.Joystick;
        controlButton = kit.Button;
        rb = player?.GetComponent<Rigidbody>();
    }

    protected override void OnRemoved()
    {
        var state = SnakeState.For(Engine);
        if (state.SnakePlayerMovement == this)
        {
            state.SnakePlayerMovement = null;
        }
    }

    protected override void OnFrame()
    {
        if (SnakeState.For(Engine).SnakePlayerMovement?.snakeIsDead ?? snakeIsDead)
        {
            return;
        }

        x = controlJoystick?.HorizontalAxisValue ?? 0f;
        y = controlJoystick?.VerticalAxisValue ?? 0f;
        if (isRunning && rb is not null)
        {
            var forward = Transform.Forward;
            rb.Velocity = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) * RunPush : Vector3.Zero;
        }

        SetSpeed(1f);
        if (isSnakeAttacking || SnakeState.For(Engine).SnakePlayerLookMobile?.isDragging == true)
        {
            return;
        }

        if (x != 0f)
        {
            WalkForward();
            SetSpeed(0.5f);
        }

        if (y == 0f && x == 0f)
        {
            Idle();
            return;
        }

        if (y > 0.01f && y < 0.4f)
        {
            WalkForward();
            SetSpeed(0.5f);
        }
        else if (y >= 0.8f)
        {
            Run();
        }
        else if (y < -0.1f && y > -0.4f)
        {
            WalkForward();
            SetSpeed(0.5f);
        }
        else if (y < -0.4f && y > -0.8f)
        {
            WalkForward();
        }
        else if (y < -0.8f)
        {
            RunBackward();
        }
    }

    public void Idle()
    {
        SetBool("isWalking", false);
        SetBool("isRunning", false);
        SetBool("isIdle", true);
        isRunning = false;
    }

    public void WalkForward()
    {
        SetBool("isWalking", true);
        SetBool("isRunning", false);
        SetBool("isIdle", false);
        isRunning = false;
    }

    public void WalkBackward()
    {
        SetBool("isWalking", true);
        SetBool("isIdle", false);
    }

    public void TurnLeft() => SetBool("isWalking", true);

    public void TurnRight() => SetBool("isWalking", true);

    public void Run()
    {
        SetBool("isRunning", true);
        isRunning = true;
    }

    public void RunBackward() => SetBool("isRunning", true);

    /// <summary>Strikes with the sting: it stays open for a second of game time.</summary>
    public void SnakeAttack()
    {
        if (SnakeState.For(Engine).SnakePlayerMovement?.snakeIsDead ?? snakeIsDead)
        {
            return;
        }

        SetBool("isIdle", true);
        SetBool("isAttacking", true);
        SetBool("isRunning", false);
        Profile()?.sting?.SetActive(true);
        isSnakeAttacking = true;
        isRunning = false;
        CallLater(nameof(SnakeAttackOff), AttackSeconds);
    }

    private void SnakeAttackOff()
    {
        SetBool("isAttacking", false);
        isSnakeAttacking = false;
        Profile()?.sting?.SetActive(false);
    }

    /// <summary>Kills the snake's controls: the dead state, and the on-screen stick and button switched off.</summary>
    public void Dead()
    {
        SetBool("isWalking", false);
        SetBool("isRunning", false);
        SetBool("isAttacking", false);
        SetBool("isIdle", false);
        SetBool("isDead", true);
        snakeIsDead = true;
        if (controlButton is not null)
        {
            controlButton.activated = false;
        }

        if (controlJoystick is not null)
        {
            controlJoystick.activated = false;
        }
    }

    /// <summary>A look drag's movement this frame: turns the body by the sideways part and hands the vertical part to the camera.</summary>
    internal void SetAim(Vector2 deltaOfPointer)
    {
        var camera = Profile()?.mainCamera;
        if (!canAim)
        {
            camera?.setRotation(Vector2.Zero, false);
            return;
        }

        var player = Mission()?.ActiveBody;
        if (deltaOfPointer.X != 0f && player is not null)
        {
            var angles = player.Transform.LocalEulerAngles;
            player.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + (Touchsensitivity * deltaOfPointer.X), Transform.LocalEulerAngles.Z);
        }

        if (deltaOfPointer.Y != 0f && camera is not null)
        {
            camera.setRotation(deltaOfPointer, true);
        }
    }

    internal void AllowAiming(bool canMouseLook) => canAim = canMouseLook;

    bool ISnakeLookTarget.RefusesLook => isSnakeAttacking || snakeIsDead;

    void ISnakeLookTarget.BeginLook()
    {
        var body = Mission()?.ActiveBody?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = x == 0f;
        }
    }

    void ISnakeLookTarget.EndLook()
    {
        var body = Mission()?.ActiveBody?.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
        }
    }

    void ISnakeLookTarget.Look(bool aiming, Vector2 deltaOfPointer)
    {
        canAim = aiming;
        SetAim(deltaOfPointer);
    }

    private ISnakeMission? Mission() => mission ??= ISnakeMission.In(Engine);

    private PlayerProfile? Profile() => profile ??= Mission()?.ActiveBody?.GetComponent<PlayerProfile>();

    private void SetBool(string name, bool value) => anim?.SetBool(name, value);

    private void SetSpeed(float speed)
    {
        if (anim is not null)
        {
            anim.Speed = speed;
        }
    }
}
