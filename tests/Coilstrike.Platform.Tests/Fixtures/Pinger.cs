using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>Operations for delayed calls by name: each notes the frame it ran in.</summary>
public sealed class Pinger : Component
{
    public List<long> PingFrames { get; } = [];

    public List<long> PongFrames { get; } = [];

    public void Ping() => PingFrames.Add(Time.FrameCount);

    // Private on purpose: delayed calls find non-public operations too.
    private void Pong() => PongFrames.Add(Time.FrameCount);
}
