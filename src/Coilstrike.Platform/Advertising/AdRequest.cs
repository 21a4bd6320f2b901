namespace Coilstrike.Platform.Advertising;

/// <summary>What a load asks for. The game only ever sends the default request: no keywords, test devices or extras.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public IReadOnlyList<string> Keywords { get; } = [];

    public IReadOnlyList<string> TestDevices { get; } = [];

    public IReadOnlyDictionary<string, string> Extras { get; } = new Dictionary<string, string>();

    /// <summary>A new default request; build one for every load.</summary>
    public static AdRequest CreateDefault() => new();
}
