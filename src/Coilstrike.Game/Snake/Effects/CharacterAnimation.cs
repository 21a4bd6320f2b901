using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Joystick;

namespace Coilstrike.Game.Snake.Effects;

/// <summary>
/// Runs a character's run animation from the joystick's axes, and turns the character by a pointer's
/// horizontal movement while aiming is allowed.
/// </summary>
public sealed class CharacterAnimation : Component
{
    private Animator? animator;

    private bool canAim;

    /// <summary>Degrees of turn per unit of horizontal pointer movement.</summary>
    public float sensitivity = 0.5f;

    /// <summary>Where the axes come from: the on-screen joystick kit unless the scene gives another.</summary>
    public IAxisSource? axes;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        if (animator is null)
        {
            Log.Write($"CharacterAnimation on '{Name}': no animator on the object; nothing will play");
        }

        axes ??= new JoystickAxes(JoystickKit.For(Engine));
    }

    protected override void OnAfterFrame()
    {
        if (axes is null)
        {
            return;
        }

        if (axes.GetAxis(JoystickKit.VerticalAxisName) != 0f)
        {
            SetStates(run: true);
        }

        if (axes.GetAxis(JoystickKit.VerticalAxisName) == 0f && axes.GetAxis(JoystickKit.HorizontalAxisName) == 0f)
        {
            SetStates(run: false);
            Log.Write("234");
        }
    }

    /// <summary>Turns the character by the pointer's horizontal movement, when aiming is allowed.</summary>
    public void SetAim(Vector2 deltaOfPointer)
    {
        if (!canAim)
        {
            return;
        }

        if (deltaOfPointer.X != 0f)
        {
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + (sensitivity * deltaOfPointer.X), angles.Z);
        }

        Log.Write("SetAim");
    }

    public void AllowAiming(bool canMouseLook)
    {
        canAim = canMouseLook;
        Log.Write("AllowAiming");
    }

    private void SetStates(bool run)
    {
        if (animator is null)
        {
            return;
        }

        animator.SetBool("run", run);
        animator.SetBool("right", false);
        animator.SetBool("left", false);
        animator.SetBool("fall", false);
    }
}
