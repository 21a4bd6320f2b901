using Coilstrike.Platform.Application;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Running;

/// <summary>
/// The frame loop both hosts share: poll input, let a driver act, run a frame, draw it. It ends when
/// the window closes, the game quits, the driver finishes or the frame limit is reached.
/// </summary>
public sealed class GameRunner(IGameHost host, Engine engine)
{
    public IFrameDriver? Driver { get; init; }

    /// <summary>Stop after this many frames (exit code 0); null runs until something else ends the loop.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Ends the loop at the next frame boundary when cancelled (a signal asking the game to close).</summary>
    public CancellationToken StopToken { get; init; }

    /// <summary>Where the loop says why a run failed (the host passes standard error); by default nowhere.</summary>
    public TextWriter Errors { get; init; } = TextWriter.Null;

    public long FramesRun { get; private set; }

    /// <summary>Runs the game from its first scene; returns the process exit code.</summary>
    public int Run()
    {
        engine.Start();
        try
        {
            return Loop();
        }
        finally
        {
            engine.Shutdown();
        }
    }

    private int Loop()
    {
        while (true)
        {
            if (host.Window?.CloseRequested == true || engine.Application.QuitRequested || StopToken.IsCancellationRequested)
            {
                return 0;
            }

            var delta = host.NextFrameDelta();
            host.Input.Poll(engine.Input);
            // The driver goes first: a script whose last wait ends on the final allowed frame has finished.
            if (Driver?.BeforeFrame(engine, delta) is { } exitCode)
            {
                return exitCode;
            }

            if (MaxFrames is { } limit && FramesRun >= limit)
            {
                if (Driver?.HasUnfinishedSteps == true)
                {
                    Errors.WriteLine($"The script had not finished after {limit} frames.");
                    return 1;
                }

                return 0;
            }

            engine.Frame(delta);
            engine.Renderer.Draw(host.Graphics);
            FramesRun++;
        }
    }
}
