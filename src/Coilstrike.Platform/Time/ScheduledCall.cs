using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Time;

/// <summary>One pending delayed or repeating call of a component's operation.</summary>
internal sealed class ScheduledCall(Component owner, string methodName, Action action, double dueTime, float interval)
{
    public Component Owner { get; } = owner;
    public string MethodName { get; } = methodName;
    public Action Action { get; } = action;
    public double DueTime { get; set; } = dueTime;

    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Interval { get; } = interval;

    public bool Cancelled { get; set; }
}
