namespace Coilstrike.Platform.Core;

/// <summary>One pending delayed or repeating call of a component's operation; the scheduler reuses spent ones.</summary>
internal sealed class ScheduledCall
{
    public Component Owner { get; private set; } = null!;
    public string MethodName { get; private set; } = string.Empty;
    public Action Action { get; private set; } = null!;
    public double DueTime { get; set; }

    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Interval { get; private set; }

    public bool Cancelled { get; set; }

    public ScheduledCall Set(Component owner, string methodName, Action action, double dueTime, float interval)
    {
        Owner = owner;
        MethodName = methodName;
        Action = action;
        DueTime = dueTime;
        Interval = interval;
        Cancelled = false;
        return this;
    }

    /// <summary>Lets go of the component, so a spent call keeps nothing alive.</summary>
    public void Release()
    {
        Owner = null!;
        Action = null!;
        MethodName = string.Empty;
    }
}
