namespace Coilstrike.Platform.Advertising;

/// <summary>How the advert services answer requests in this run.</summary>
public enum AdMode
{
    /// <summary>Every load fills with one of the game's own promotional cards; the frequency caps hold.</summary>
    House,

    /// <summary>Requests are answered without an advert ("No fill"); video placements never get ready.</summary>
    NoFill,

    /// <summary>The mobile service's loads fail as they do without a network; the video service still plays from its cache.</summary>
    Failing,

    /// <summary>Adverts are off: loads wait, nothing is shown, banners are hidden.</summary>
    Off,

    /// <summary>Every load fills and every request is answered, uncapped (for tests).</summary>
    Always,
}
