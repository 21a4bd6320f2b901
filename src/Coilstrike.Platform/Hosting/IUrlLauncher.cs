namespace Coilstrike.Platform.Hosting;

/// <summary>Hands an already checked http or https address to the desktop's browser.</summary>
public interface IUrlLauncher
{
    /// <summary>
    /// Opens <paramref name="address"/>. When it turns out that no browser took it (no opener, or the opener
    /// gave up), <paramref name="notOpened"/> is called once with the reason, at once or later on any thread.
    /// </summary>
    void Open(Uri address, Action<string> notOpened);
}
