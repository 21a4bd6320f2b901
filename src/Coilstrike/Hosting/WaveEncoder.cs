/*
 * Builds the whole file in one array of exact size: a 44-byte header at fixed little-endian
 * offsets, then the clip's samples in order. The size fields and the byte rate are computed from
 * the sample count, sample rate and block size, so the header agrees with the data behind it. A
 * clip without samples gives a bare header.
 */
using System.Buffers.Binary;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Hosting;

/// <summary>Packs a clip as a 16-bit mono PCM WAV file in memory, the form raylib loads sounds from.</summary>
internal static class WaveEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataSize = clip.Samples.Length * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and field, 8 bytes: 100 samples make 200 data bytes
        // and 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var samples = span[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // The step of 2 is blockAlign written out, so both must change together.
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], clip.Samples[i]);
        }

        return bytes;
    }
}
