using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Platform.Diagnostics;

/// <summary>
/// Measures the frame rate the player sees over a stretch of real time and logs it once: median, slow
/// frames, and the median of what each frame drew (triangles, 3D and interface calls, instances), which
/// the floor benchmark reads to draw the same with a bare loop.
/// </summary>
public sealed class FrameRateProbe : IFrameSystem
{
    private readonly Engine engine;
    private readonly List<float> frameSeconds = new(4096);
    private readonly List<int> triangles = new(4096);
    private readonly List<int> calls3D = new(4096);
    private readonly List<int> instances = new(4096);
    private readonly List<int> calls2D = new(4096);
    private double remaining;

    private FrameRateProbe(Engine engine) => this.engine = engine;

    public bool IsMeasuring => remaining > 0;

    /// <summary>The last measurement's median frames per second; 0 before one ended.</summary>
    public double MedianFramesPerSecond { get; private set; }

    private static readonly SystemSlot<FrameRateProbe> Slot = new(static owner => new FrameRateProbe(owner));

    /// <summary>The engine's probe, made on first use.</summary>
    public static FrameRateProbe For(Engine engine) => Slot.For(engine);

    /// <summary>Starts measuring for <paramref name="seconds"/> of real time.</summary>
    public void Begin(double seconds)
    {
        frameSeconds.Clear();
        triangles.Clear();
        calls3D.Clear();
        instances.Clear();
        calls2D.Clear();
        remaining = seconds;
    }

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
        if (remaining <= 0)
        {
            return;
        }

        var delta = engine.Time.RealDeltaTime;
        if (frameSeconds.Count < frameSeconds.Capacity)
        {
            frameSeconds.Add(delta);
            // What the frame before this one drew: drawing follows the frame callbacks.
            var drawn = engine.Renderer.Stats;
            triangles.Add(drawn.Triangles);
            calls3D.Add(drawn.DrawCalls3D);
            instances.Add(drawn.Instances);
            calls2D.Add(drawn.DrawCalls2D);
        }

        remaining -= delta;
        if (remaining <= 0)
        {
            Report();
        }
    }

    private void Report()
    {
        if (frameSeconds.Count == 0)
        {
            return;
        }

        frameSeconds.Sort();
        var median = frameSeconds[frameSeconds.Count / 2];
        var slow = frameSeconds[Math.Min(frameSeconds.Count - 1, (int)(frameSeconds.Count * 0.95))];
        MedianFramesPerSecond = median > 0f ? 1.0 / median : 0;
        engine.Log.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame rate over {frameSeconds.Count} frames: median {MedianFramesPerSecond:F1} fps, 95th-percentile frame {slow * 1000f:F1} ms; drawn a frame (median): {Median(triangles)} triangles, {Median(calls3D)} 3D calls, {Median(instances)} instances, {Median(calls2D)} interface calls"));
    }

    private static int Median(List<int> values)
    {
        values.Sort();
        return values.Count > 0 ? values[values.Count / 2] : 0;
    }
}
