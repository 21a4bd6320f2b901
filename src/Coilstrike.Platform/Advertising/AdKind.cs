namespace Coilstrike.Platform.Advertising;

/// <summary>The kinds of advert a player can see.</summary>
public enum AdKind
{
    /// <summary>A full-screen card of the mobile service, closed after a short delay.</summary>
    Interstitial,

    /// <summary>A skippable video of the video service.</summary>
    Video,

    /// <summary>A rewarded video, of either service.</summary>
    Rewarded,

    /// <summary>A strip at one edge of the screen that stays up.</summary>
    Banner,
}
