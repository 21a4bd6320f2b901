namespace Coilstrike.Platform.Time;

/// <summary>Yielded by a routine: resume after this many seconds of game time.</summary>
public sealed class SecondsDelay(float seconds)
{
    public float Seconds { get; } = Math.Max(0f, seconds);
}
