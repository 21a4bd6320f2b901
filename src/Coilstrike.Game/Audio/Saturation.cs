using System.Runtime.CompilerServices;

namespace Coilstrike.Game.Audio;

/// <summary>Soft clipping that rounds peaks off the way an overdriven amplifier does.</summary>
internal static class Saturation
{
    /// <summary>Close to tanh (a rational fit), flat at ±1 beyond ±3, much cheaper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Soft(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        var squared = x * x;
        return x * (27f + squared) / (27f + (9f * squared));
    }
}
