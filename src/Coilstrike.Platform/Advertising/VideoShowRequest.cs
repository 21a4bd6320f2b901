namespace Coilstrike.Platform.Advertising;

/// <summary>Options of a video show: the callback that hears how it ended.</summary>
public sealed class VideoShowRequest
{
    public Action<VideoOutcome>? WhenDone { get; set; }
}
