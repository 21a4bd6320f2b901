using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Takes out any offset and sub-audible rumble (a gentle high-pass near 20 Hz).</summary>
internal sealed class DcBlocker : ISampleEffect
{
    private const float Pole = 0.9972f;
    private float lastInput;
    private float lastOutput;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var output = input - lastInput + (Pole * lastOutput);
        lastInput = input;
        lastOutput = output;
        return output;
    }
}
