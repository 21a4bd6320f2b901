namespace Coilstrike.Platform.Time;

/// <summary>Yielded by a routine: resume after this many real seconds, even while game time is stopped.</summary>
public sealed class RealSecondsDelay(float seconds)
{
    public float Seconds { get; } = Math.Max(0f, seconds);
}
