namespace Coilstrike.Platform.Time;

/// <summary>
/// The engine clock. Game time runs at <see cref="TimeScale"/> (0 stops it); real time always
/// runs. A frame's delta is capped, so a long stall never makes the world jump.
/// </summary>
public sealed class GameTime
{
    private const double StepTolerance = 1e-6;
    private float timeScale = 1f;
    private float deltaTime;
    private double fixedAccumulator;
    private float fixedDeltaTime = 1f / 60f;

    /// <summary>Game speed: 1 normal, 0 stopped. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    /// <summary>Scaled seconds this frame took; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? PhysicsStepSeconds : deltaTime;

    public float RealDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Elapsed { get; private set; }

    public double RealElapsed { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Seconds of game time per physics step.</summary>
    public float PhysicsStepSeconds
    {
        get => fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            fixedDeltaTime = value;
        }
    }

    /// <summary>The longest frame the clock accepts; slower frames run the game in slow motion.</summary>
    public float LongestFrameSeconds { get; set; } = 0.1f;

    /// <summary>How many physics steps one frame may run to catch up.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 6;

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        var real = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, LongestFrameSeconds) : 0f;
        RealDeltaTime = real;
        deltaTime = real * timeScale;
        Elapsed += deltaTime;
        RealElapsed += real;
        FrameCount++;
        fixedAccumulator += deltaTime;
    }

    /// <summary>How many physics steps this frame owes, capped; time beyond the cap is dropped.</summary>
    internal int TakePhysicsSteps()
    {
        // Frame lengths arrive as floats: allow a microsecond so that 0.1 s owes six 1/60 s steps, not five.
        var steps = (int)((fixedAccumulator + StepTolerance) / PhysicsStepSeconds);
        if (steps > MaxPhysicsStepsPerFrame)
        {
            steps = MaxPhysicsStepsPerFrame;
            fixedAccumulator = 0;
            return steps;
        }

        fixedAccumulator = Math.Max(0, fixedAccumulator - (steps * (double)PhysicsStepSeconds));
        return steps;
    }
}
