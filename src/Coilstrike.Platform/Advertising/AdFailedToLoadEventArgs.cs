namespace Coilstrike.Platform.Advertising;

/// <summary>Why a load brought no advert.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
