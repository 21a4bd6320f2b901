namespace Coilstrike.Platform.Advertising;

/// <summary>Why a load brought no advert.</summary>
public sealed class AdvertLoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
