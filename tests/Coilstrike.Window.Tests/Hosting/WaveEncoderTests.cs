/*
 * Checks WaveEncoder from two sides: one test reads header fields at fixed byte offsets, the other
 * has raylib decode the bytes and compares the result with the input samples.
 */
using System.Buffers.Binary;
using Coilstrike.Hosting;
using Coilstrike.Platform.Sound;
using Raylib_cs;

namespace Coilstrike.Window.Tests.Hosting;

/// <summary>Wave decoding is CPU-only in raylib, so these run without a window.</summary>
public sealed class WaveEncoderTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_PCM_at_the_clip_rate()
    {
        var bytes = WaveEncoder.Encode(new AudioClip("tone", 44100, [1, 2, 3]));
        var span = bytes.AsSpan();

        Assert.Equal(WaveEncoder.HeaderSize + 6, bytes.Length);
        Assert.Equal("RIFF"u8.ToArray(), span[..4].ToArray());
        // The RIFF size leaves out the tag and the size field itself, 4 bytes each.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), span[8..16].ToArray());
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 44100 samples × 1 channel × 2 bytes.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        // Three samples of 2 bytes each.
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    [Fact]
    public unsafe void Raylib_reads_back_the_same_rate_length_and_samples()
    {
        // Silence, both signs and both 16-bit limits expose sign, byte order or clipping errors.
        short[] samples = [0, 16384, -16384, short.MaxValue, short.MinValue];
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveEncoder.Encode(new AudioClip("tone", 22050, samples)));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((22050u, 16u, 1u, (uint)samples.Length), (wave.SampleRate, wave.SampleSize, wave.Channels, wave.SampleCount));
            // Reads native memory, so it must follow the sample count check and precede
            // UnloadWave.
            var decoded = new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray();
            Assert.Equal(samples, decoded);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
