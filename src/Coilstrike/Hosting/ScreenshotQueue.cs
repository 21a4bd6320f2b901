using Raylib_cs;

namespace Coilstrike.Hosting;

/// <summary>
/// Screenshots asked for between frames. The pixels can only be read while a frame is being drawn,
/// so requests wait here until the graphics' end of frame writes them, before the buffers swap.
/// </summary>
internal sealed class ScreenshotQueue(Action<string> log)
{
    private readonly List<string> pending = [];

    public int Count => pending.Count;

    /// <summary>Queues a capture to <paramref name="path"/>, creating its folder; false when the path cannot be used.</summary>
    public bool Request(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            log("Screenshot skipped: no file name given");
            return false;
        }

        try
        {
            var fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            pending.Add(fullPath);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"Screenshot skipped: cannot write to '{path}': {error.Message}");
            return false;
        }
    }

    /// <summary>Writes every queued capture from the frame drawn so far. Call inside the frame, before it is shown.</summary>
    public void WriteQueued()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Shapes still waiting in raylib's batch are not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var png = CaptureScreenAsPng();
        foreach (var path in pending)
        {
            Write(path, png);
        }

        pending.Clear();
    }

    /// <summary>Reports captures that can no longer happen because the window is closing.</summary>
    public void Abandon()
    {
        foreach (var path in pending)
        {
            log($"Screenshot not written, the window closed first: {path}");
        }

        pending.Clear();
    }

    private void Write(string path, byte[]? png)
    {
        if (png is null)
        {
            log($"Screenshot failed: the screen could not be encoded as PNG ({path})");
            return;
        }

        try
        {
            File.WriteAllBytes(path, png);
            log($"Screenshot saved: {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Screenshot failed: {path}: {error.Message}");
        }
    }

    private static unsafe byte[]? CaptureScreenAsPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Encoded here and written by .NET, so any path (folders, non-ASCII names) works.
            var fileType = ".png\0"u8;
            int size;
            byte* data;
            fixed (byte* type = fileType)
            {
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (data is null || size <= 0)
            {
                return null;
            }

            try
            {
                return new ReadOnlySpan<byte>(data, size).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
