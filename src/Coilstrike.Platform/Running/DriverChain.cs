using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Running;

/// <summary>Several drivers steering one run, in order, each frame; the first exit code ends it.</summary>
public sealed class DriverChain(IReadOnlyList<IFrameDriver> drivers) : IFrameDriver
{
    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        for (var i = 0; i < drivers.Count; i++)
        {
            if (drivers[i].BeforeFrame(engine, deltaSeconds) is { } exitCode)
            {
                return exitCode;
            }
        }

        return null;
    }

    public bool HasUnfinishedSteps => drivers.Any(driver => driver.HasUnfinishedSteps);
}
