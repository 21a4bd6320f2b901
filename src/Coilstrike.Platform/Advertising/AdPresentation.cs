namespace Coilstrike.Platform.Advertising;

/// <summary>An advert to put on screen: what it is, what it shows, how long it plays and whom to tell.</summary>
internal sealed record AdPresentation(AdKind Kind, AdCreative Creative, bool TestAdvert, float Length)
{
    /// <summary>Called when a video has played to its end (before the player closes it).</summary>
    public Action? PlaybackFinished { get; init; }

    /// <summary>Called once when the advert leaves the screen: finished (watched or closed) or skipped.</summary>
    public Action<VideoOutcome>? Closed { get; init; }

    public bool IsVideo => Kind != AdKind.Interstitial;
}
