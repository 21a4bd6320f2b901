namespace Coilstrike.Platform.Advertising;

/// <summary>What a load asks for; the game only ever sends the default request.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    /// <summary>A new default request; build one for every load.</summary>
    public static AdRequest CreateDefault() => new();
}
