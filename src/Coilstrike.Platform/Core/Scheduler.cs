namespace Coilstrike.Platform.Core;

/// <summary>
/// Delayed and repeating calls of components' operations by name, in game time: they stand still
/// while the time scale is 0 and end with their component. Spent calls and each component's bound
/// operations are kept for reuse, so a component that schedules the same call again and again
/// (a pooled object's timer) allocates nothing once warm.
/// </summary>
public sealed class Scheduler
{
    private const double Tolerance = 1e-6;
    private readonly Engine engine;
    private readonly List<ScheduledCall> calls = [];
    private readonly List<ScheduledCall> spare = [];
    private bool hasCancelled;

    internal Scheduler(Engine engine) => this.engine = engine;

    public int PendingCount
    {
        get
        {
            var pending = 0;
            foreach (var call in calls)
            {
                pending += call.Cancelled ? 0 : 1;
            }

            return pending;
        }
    }

    internal void Schedule(Component owner, string methodName, float delaySeconds, float interval)
    {
        var method = OperationLookup.Find(owner.GetType(), methodName);
        if (method is null)
        {
            engine.Log.Write($"{owner.GetType().Name} on '{owner.Name}' has no operation named {methodName} to call later");
            return;
        }

        var action = owner.State.BoundOperation(methodName, method, owner);
        var due = engine.Time.Elapsed + Math.Max(0f, delaySeconds);
        var call = spare.Count > 0 ? spare[^1] : new ScheduledCall();
        if (spare.Count > 0)
        {
            spare.RemoveAt(spare.Count - 1);
        }

        calls.Add(call.Set(owner, methodName, action, due, interval));
    }

    internal void Cancel(Component owner, string methodName)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.MethodName == methodName)
            {
                call.Cancelled = true;
                hasCancelled = true;
            }
        }
    }

    internal void CancelAll(Component owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                call.Cancelled = true;
                hasCancelled = true;
            }
        }
    }

    internal bool IsScheduled(Component owner, string methodName)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && call.Owner == owner && call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due; calls scheduled by these calls wait for a later frame.</summary>
    internal void Run()
    {
        var now = engine.Time.Elapsed + Tolerance;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.DueTime > now)
            {
                continue;
            }

            if (call.Interval > 0f)
            {
                call.DueTime += call.Interval;
            }
            else
            {
                call.Cancelled = true;
                hasCancelled = true;
            }

            try
            {
                call.Action();
            }
            catch (Exception exception)
            {
                engine.ReportException(call.Owner, call.MethodName, exception);
            }
        }

        if (hasCancelled)
        {
            RemoveCancelled();
            hasCancelled = false;
        }
    }

    /// <summary>Drops the cancelled and spent calls, keeping the others in order, and keeps the dropped ones for reuse.</summary>
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled)
            {
                Recycle(call);
            }
            else
            {
                calls[kept++] = call;
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }

    private void Recycle(ScheduledCall call)
    {
        call.Release();
        spare.Add(call);
    }
}
