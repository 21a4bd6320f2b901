using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes in series (the classic
/// Schroeder layout). Returns dry plus <see cref="Wet"/> of the reverberated signal.
/// </summary>
internal sealed class Reverb : ISampleEffect
{
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassLengths = [225, 556];

    private readonly float[][] combs;
    private readonly float[] combLows;
    private readonly int[] combAt;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="wet">How much reverberated signal joins the dry one.</param>
    /// <param name="size">0..1: longer tails as it grows.</param>
    /// <param name="damping">0..1: darker tails as it grows.</param>
    public Reverb(float wet, float size = 0.5f, float damping = 0.4f)
    {
        Wet = wet;
        feedback = 0.7f + (0.26f * Math.Clamp(size, 0f, 1f));
        this.damping = Math.Clamp(damping, 0f, 0.95f);
        combs = new float[CombLengths.Length][];
        combLows = new float[CombLengths.Length];
        combAt = new int[CombLengths.Length];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[CombLengths[i]];
        }

        allPasses = new float[AllPassLengths.Length][];
        allPassAt = new int[AllPassLengths.Length];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[AllPassLengths[i]];
        }
    }

    public float Wet { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var sum = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            var at = combAt[i];
            var delayed = line[at];
            combLows[i] = (delayed * (1f - damping)) + (combLows[i] * damping);
            line[at] = (input * 0.25f) + (combLows[i] * feedback);
            combAt[i] = at + 1 == line.Length ? 0 : at + 1;
            sum += delayed;
        }

        for (var i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            var at = allPassAt[i];
            var delayed = line[at];
            line[at] = sum + (delayed * 0.5f);
            allPassAt[i] = at + 1 == line.Length ? 0 : at + 1;
            sum = delayed - (sum * 0.5f);
        }

        return input + (sum * Wet);
    }
}
