/*
 * Keeps a list of routines and advances each when what it waits for has come. Start runs the first
 * step at once; after that Run checks IsReady and calls Step, which moves the iterator and turns
 * its yield into wake conditions. Stopping only marks a routine finished, and Run alone removes
 * entries, after its walk, so a step may start or stop routines without shifting the indexes.
 */
using System.Collections;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Core;

/// <summary>Steps every running routine once per frame, after the frame updates.</summary>
public sealed class RoutineRunner
{
    private const double Tolerance = 1e-6;
    private readonly Engine engine;
    private readonly List<Routine> running = [];
    private bool hasFinished;

    internal RoutineRunner(Engine engine) => this.engine = engine;

    /// <summary>
    /// Includes finished routines until the next Run removes them.
    /// </summary>
    public int RunningCount => running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner.State.Removed || !owner.SceneObject.ActiveInTree)
        {
            engine.Log.Write($"Routine not started: '{owner.Name}' is inactive");
            // The caller still gets a routine, already finished, so one that waits for it goes on
            // instead of hanging.
            routine.IsFinished = true;
            return routine;
        }

        running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsFinished)
        {
            routine.IsFinished = true;
            hasFinished = true;
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner && !routine.IsFinished)
            {
                routine.IsFinished = true;
                hasFinished = true;
            }
        }
    }

    internal void Run()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsFinished && IsReady(routine))
            {
                Step(routine);
            }
        }

        if (hasFinished)
        {
            running.RemoveAll(static routine => routine.IsFinished);
            hasFinished = false;
        }
    }

    private bool IsReady(Routine routine)
    {
        if (routine.WaitingFor is { } other)
        {
            // A nested iterator stands after its waiter in the list, so if it ends during the walk
            // of frame 10, the waiter, already checked, goes on in frame 11.
            return other.IsFinished;
        }

        if (engine.Time.FrameCount < routine.WakeFrame)
        {
            return false;
        }

        var now = routine.WakeOnRealTime ? engine.Time.RealElapsed : engine.Time.Elapsed;
        // The tolerance absorbs rounding in the clock: a wait due at 1.0 is over at 0.9999995.
        return routine.WakeTime <= now + Tolerance;
    }

    private void Step(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception exception)
        {
            engine.ReportException(routine.Owner, "routine", exception);
            more = false;
        }

        // The step may have stopped its own routine or switched its owner's object off; what it
        // yielded is then ignored.
        if (!more || routine.IsFinished)
        {
            Stop(routine);
            return;
        }

        routine.WaitingFor = null;
        routine.WakeOnRealTime = false;
        routine.WakeTime = double.NegativeInfinity;
        // Holds for timed waits too, so a delay of zero still lasts until the next frame.
        routine.WakeFrame = engine.Time.FrameCount + 1;
        switch (routine.Steps.Current)
        {
            case SecondsDelay wait:
                routine.WakeTime = engine.Time.Elapsed + wait.Seconds;
                break;
            case RealSecondsDelay wait:
                routine.WakeOnRealTime = true;
                routine.WakeTime = engine.Time.RealElapsed + wait.Seconds;
                break;
            case Routine other:
                routine.WaitingFor = other;
                break;
            case IEnumerator nested:
                // Start runs the nested iterator's first step right here, within the outer
                // routine's step.
                routine.WaitingFor = Start(routine.Owner, nested);
                break;
            default:
                break;
        }
    }
}
