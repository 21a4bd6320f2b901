namespace Coilstrike.Platform.Advertising;

/// <summary>What a rewarded video grants when watched to the end, as the service reports it.</summary>
public sealed class AdvertRewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
