namespace Coilstrike.Platform.Hosting;

/// <summary>Remembers the pages the game asked to open instead of opening them (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;

    /// <summary>When set, every page is reported as not opened for this reason, as on a desktop without a browser.</summary>
    public string? FailsWith { get; set; }

    public void Open(Uri address, Action<string> notOpened)
    {
        ArgumentNullException.ThrowIfNull(notOpened);
        opened.Add(address);
        if (FailsWith is { } reason)
        {
            notOpened(reason);
        }
    }
}
