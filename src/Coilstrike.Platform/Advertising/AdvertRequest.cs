namespace Coilstrike.Platform.Advertising;

/// <summary>What a load asks for; the game only ever sends the default request.</summary>
public sealed class AdvertRequest
{
    private AdvertRequest()
    {
    }

    /// <summary>A new default request; build one for every load.</summary>
    public static AdvertRequest CreateDefault() => new();
}
