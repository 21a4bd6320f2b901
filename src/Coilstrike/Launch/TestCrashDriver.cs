using Coilstrike.CommandLine;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Running;

namespace Coilstrike.Launch;

/// <summary>
/// Makes the game fail on purpose, for the tests of the crash report: once the splash has had some frames,
/// it throws on the main thread, or starts a thread that throws while the game plays on.
/// </summary>
internal sealed class TestCrashDriver(TestCrashSite site) : IFrameDriver
{
    private const int FramesBeforeTheCrash = 30;
    private int frames;

    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        if (++frames != FramesBeforeTheCrash)
        {
            return null;
        }

        engine.Log.Write($"Failing on purpose ({site})");
        if (site == TestCrashSite.MainThread)
        {
            throw new InvalidOperationException("A crash on the main thread, asked for with --test-crash");
        }

        var thread = new Thread(() => throw new InvalidOperationException("A crash on another thread, asked for with --test-crash"))
        {
            Name = "test-crash",
            IsBackground = true,
        };
        thread.Start();
        return null;
    }
}
