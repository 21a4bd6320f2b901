namespace Coilstrike.Platform.Hosting;

/// <summary>Hands an already checked http or https address to the desktop's browser.</summary>
public interface IUrlLauncher
{
    void Open(Uri address);
}
