using System.Collections;
using Coilstrike.Platform.Time;

namespace Coilstrike.Platform.Core;

/// <summary>
/// A step-wise routine: an iterator whose yields say how long to wait before the next step
/// (null: the next frame; <see cref="SecondsDelay"/>; <see cref="RealSecondsDelay"/>;
/// another <see cref="Routine"/> or iterator: until it ends).
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }

    internal IEnumerator Steps { get; }

    internal double WakeTime { get; set; }

    internal bool WakeOnRealTime { get; set; }

    internal long WakeFrame { get; set; }

    internal Routine? WaitingFor { get; set; }
}
