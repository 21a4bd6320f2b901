using Coilstrike.Platform.Core;
using Coilstrike.Platform.Running;

namespace Coilstrike.Platform.Tests.Fixtures;

/// <summary>A frame driver that runs the test's own step before each frame.</summary>
public sealed class DelegateDriver(Func<Engine, int?> beforeFrame) : IFrameDriver
{
    public int Calls { get; private set; }

    /// <summary>Whether it still has steps a frame limit would cut short; a script does, a player like the bot does not.</summary>
    public bool HasUnfinishedSteps { get; init; } = true;

    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        Calls++;
        return beforeFrame(engine);
    }
}
