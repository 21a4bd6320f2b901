using System.Numerics;
using Coilstrike.Platform.Input;

namespace Coilstrike.Platform.Scripting;

/// <summary>
/// The driver's input that plays out over frames: a mouse drag from one point to another, or an input
/// held for a while. It writes into the input overlay; the line that started it waits while it runs.
/// </summary>
internal sealed class TimedInput
{
    private const double Tolerance = 1e-4;

    private TimedInputPhase phase;
    private Vector2 from;
    private Vector2 to;
    private double duration;
    private double elapsed;
    private bool dragging;
    private ScriptInput held;

    /// <summary>True while a drag or a hold is under way: the script waits.</summary>
    public bool IsBusy => phase != TimedInputPhase.Idle;

    /// <summary>Presses the mouse at <paramref name="start"/> this frame, moves it evenly to <paramref name="end"/> over <paramref name="seconds"/>, then lets go.</summary>
    public void StartDrag(InputOverlay overlay, Vector2 start, Vector2 end, double seconds)
    {
        Cancel(overlay);
        from = start;
        to = end;
        duration = seconds;
        elapsed = 0;
        dragging = true;
        overlay.PlaceMouse(start);
        overlay.Hold(MouseButton.Left);
        phase = TimedInputPhase.Dragging;
    }

    /// <summary>Moves the mouse evenly from <paramref name="start"/> to <paramref name="end"/> over <paramref name="seconds"/> with no button down.</summary>
    public void StartMove(InputOverlay overlay, Vector2 start, Vector2 end, double seconds)
    {
        Cancel(overlay);
        from = start;
        to = end;
        duration = seconds;
        elapsed = 0;
        dragging = false;
        overlay.PlaceMouse(start);
        phase = TimedInputPhase.Moving;
    }

    /// <summary>Puts a finger on the screen at <paramref name="position"/> for <paramref name="seconds"/>.</summary>
    public void StartTouch(InputOverlay overlay, Vector2 position, double seconds)
    {
        Cancel(overlay);
        duration = seconds;
        elapsed = 0;
        dragging = false;
        overlay.PlaceFinger(position);
        phase = TimedInputPhase.Touching;
    }

    /// <summary>Holds <paramref name="input"/> down from this frame for <paramref name="seconds"/>.</summary>
    public void StartHold(InputOverlay overlay, ScriptInput input, double seconds)
    {
        Cancel(overlay);
        held = input;
        duration = seconds;
        elapsed = 0;
        dragging = false;
        input.Hold(overlay);
        phase = TimedInputPhase.Holding;
    }

    /// <summary>Moves on by one frame of <paramref name="deltaSeconds"/>, before that frame runs.</summary>
    public void Advance(InputOverlay overlay, double deltaSeconds)
    {
        switch (phase)
        {
            case TimedInputPhase.Dragging:
                if (MoveMouseOn(overlay, deltaSeconds))
                {
                    phase = TimedInputPhase.LetGoNext;
                }

                break;
            case TimedInputPhase.Moving:
                if (MoveMouseOn(overlay, deltaSeconds))
                {
                    // The cursor stays where the move ended while the script runs: handing it back to the host's
                    // mouse would read as a jump.
                    phase = TimedInputPhase.Idle;
                }

                break;
            case TimedInputPhase.Touching:
                elapsed += deltaSeconds;
                if (elapsed >= duration - Tolerance)
                {
                    overlay.LiftFinger();
                    phase = TimedInputPhase.LetGo;
                }

                break;
            case TimedInputPhase.Holding:
                elapsed += deltaSeconds;
                if (elapsed >= duration - Tolerance)
                {
                    LetGo(overlay);
                }

                break;
            case TimedInputPhase.LetGoNext:
                LetGo(overlay);
                break;
            case TimedInputPhase.LetGo:
                if (dragging)
                {
                    // The cursor goes back to the host's mouse.
                    overlay.FreeMouse();
                    dragging = false;
                }

                phase = TimedInputPhase.Idle;
                break;
            default:
                break;
        }
    }

    /// <summary>Ends what is under way, letting go of what it held.</summary>
    public void Cancel(InputOverlay overlay)
    {
        if (phase is TimedInputPhase.Dragging or TimedInputPhase.Holding or TimedInputPhase.LetGoNext)
        {
            LetGo(overlay);
        }
        else if (phase == TimedInputPhase.Moving)
        {
            overlay.FreeMouse();
        }
        else if (phase == TimedInputPhase.Touching)
        {
            overlay.LiftFinger();
        }

        if (dragging)
        {
            overlay.FreeMouse();
            dragging = false;
        }

        phase = TimedInputPhase.Idle;
    }

    private void LetGo(InputOverlay overlay)
    {
        if (dragging)
        {
            overlay.Release(MouseButton.Left);
        }
        else
        {
            held.Release(overlay);
        }

        phase = TimedInputPhase.LetGo;
    }

    /// <summary>Places the mouse one frame further along its move; true once it has arrived.</summary>
    private bool MoveMouseOn(InputOverlay overlay, double deltaSeconds)
    {
        elapsed += deltaSeconds;
        var arrived = elapsed >= duration - Tolerance;
        overlay.PlaceMouse(arrived ? to : Vector2.Lerp(from, to, (float)(elapsed / duration)));
        return arrived;
    }
}
