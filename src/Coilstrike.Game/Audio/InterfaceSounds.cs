using System.Runtime.CompilerServices;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Game.Audio;

/// <summary>Sounds of the screens between fights: the mission text typing out, coins, winning and losing.</summary>
internal static class InterfaceSounds
{
    private const float Step = 1f / SampleBuffer.Rate;

    /// <summary>A clean typewriter tick: a bright metal click over a small wooden knock.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Typing()
    {
        var buffer = new SampleBuffer(0.05f);
        var noise = new NoiseSource(0x7E11u);
        var click = new StateVariableFilter(3400f, 1.4f);
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            click.Process(noise.Next());
            var metal = click.BandUnit * Envelope.Decay(t, 0.0032f) * 1.4f;
            var ping = Oscillator.Sine(Oscillator.Wrap(2350f * t)) * Envelope.Decay(t, 0.006f) * 0.3f;
            var knock = Oscillator.Sine(Oscillator.Wrap(210f * t)) * Envelope.Strike(t, 0.0008f, 0.007f) * 0.12f;
            buffer.Data[n] = metal + ping + knock;
        }

        return Mastering.Effect("Typing", buffer, 0.5f);
    }

    /// <summary>A bright coin chime: two quick bell notes a fourth apart, with a sparkle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Coin()
    {
        var buffer = new SampleBuffer(0.55f);
        Instruments.Bell(buffer, 0f, 88f, 0.07f, 0.8f);
        Instruments.Bell(buffer, 0.065f, 93f, 0.16f, 1f);
        var noise = new NoiseSource(0xC011u);
        var sparkle = new StateVariableFilter(9000f, 2f);
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            sparkle.Process(noise.Next());
            buffer.Data[n] += sparkle.BandUnit * Envelope.Strike(t - 0.065f, 0.004f, 0.05f) * 0.12f;
        }

        return Mastering.Effect("Coin", buffer);
    }

    /// <summary>A short fanfare: brass climbing the major chord, then the chord held over a drum and a cymbal swell, with chimes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Victory()
    {
        var buffer = new SampleBuffer(2.9f);
        ReadOnlySpan<float> climb = [67f, 72f, 76f];
        for (var i = 0; i < climb.Length; i++)
        {
            Instruments.Brass(buffer, i * 0.14f, climb[i], 0.12f, 0.3f);
        }

        const float hold = 0.45f;
        ReadOnlySpan<float> chord = [60f, 67f, 72f, 76f, 79f];
        foreach (var note in chord)
        {
            Instruments.Brass(buffer, hold, note, 1.35f, 0.24f);
        }

        Instruments.Bell(buffer, hold, 84f, 0.5f, 0.22f);
        Instruments.Bell(buffer, hold + 0.12f, 88f, 0.45f, 0.16f);
        Instruments.Bell(buffer, hold + 0.24f, 91f, 0.6f, 0.14f);
        buffer.Place(Drums.Tom(43f, 0.38f), hold, 0.5f);
        buffer.Place(Drums.Tom(45f, 0.18f), 0.28f, 0.25f);
        var noise = new NoiseSource(0xFA4Eu);
        var cymbal = new StateVariableFilter(6000f, 0.7f);
        for (var n = 0; n < buffer.Length; n++)
        {
            var t = n * Step;
            cymbal.Process(noise.Next());
            buffer.Data[n] += cymbal.High * Envelope.Strike(t - hold, 0.01f, 0.7f) * 0.14f;
        }

        buffer.Process(new Reverb(0.3f, 0.55f, 0.4f));
        return Mastering.Effect("Victory", buffer);
    }

    /// <summary>A sad falling motif: a soft flute stepping down to the tonic over a dark minor chord.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip Defeat()
    {
        var buffer = new SampleBuffer(2.9f);
        ReadOnlySpan<float> fall = [69f, 67f, 65f];
        for (var i = 0; i < fall.Length; i++)
        {
            Instruments.Flute(buffer, i * 0.38f, fall[i], 0.34f, 0.32f, 0xDE0u + (uint)i);
        }

        Instruments.Flute(buffer, 1.14f, 62f, 1.1f, 0.34f, 0xDE9u);
        Instruments.Pad(buffer, 0f, [50f, 53f, 57f], 1.6f, 0.12f, 650f, 0xD0Du);

        Instruments.Bass(buffer, 1.14f, 38f, 1f, 0.3f, 0.1f);
        buffer.Place(Drums.Tom(40f, 0.45f), 1.14f, 0.22f);
        buffer.Process(new Reverb(0.3f, 0.6f, 0.5f));
        return Mastering.Effect("Defeat", buffer);
    }
}
