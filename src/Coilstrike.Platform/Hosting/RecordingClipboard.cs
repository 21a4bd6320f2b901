namespace Coilstrike.Platform.Hosting;

/// <summary>Keeps what the game put on the clipboard instead of handing it to a desktop (headless runs and tests).</summary>
public sealed class RecordingClipboard : IClipboard
{
    /// <summary>The latest text put on the clipboard, or null before the first.</summary>
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
