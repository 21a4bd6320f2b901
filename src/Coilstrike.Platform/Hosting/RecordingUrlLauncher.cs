namespace Coilstrike.Platform.Hosting;

/// <summary>Remembers the pages the game asked to open instead of opening them (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;

    public void Open(Uri address) => opened.Add(address);
}
