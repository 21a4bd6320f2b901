using System.Runtime.InteropServices;
using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// A clip kept as WAV bytes in native memory for raylib's music streams, which loop without a gap.
/// raylib reads the bytes while the stream plays and does not copy them, so they must not move: they
/// live outside the managed heap until every stream made of them is unloaded.
/// </summary>
internal sealed unsafe class StreamedClip : IDisposable
{
    /// <summary>Frames per half of a stream's buffer (~0.19 s at 44.1 kHz): enough to ride out a slow frame.</summary>
    private const int BufferFrames = 8192;

    private readonly int size;
    private byte* data;

    public StreamedClip(byte[] wav)
    {
        size = wav.Length;
        data = (byte*)NativeMemory.Alloc((nuint)size);
        wav.CopyTo(new Span<byte>(data, size));
    }

    /// <summary>Set once a failure to open has been logged, so it is logged once.</summary>
    public bool FailureLogged { get; set; }

    /// <summary>Opens a new looping stream of the clip; false when raylib could not.</summary>
    public bool TryOpen(out Music music)
    {
        music = default;
        if (data is null)
        {
            return false;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        try
        {
            fixed (byte* fileType = ".wav\0"u8)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data, size);
            }
        }
        finally
        {
            Raylib.SetAudioStreamBufferSizeDefault(0);
        }

        if (!Raylib.IsMusicValid(music))
        {
            return false;
        }

        music.Looping = true;
        return true;
    }

    public void Dispose()
    {
        if (data is not null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
