namespace Coilstrike.Platform.Advertising;

/// <summary>How a video of the video service ended.</summary>
public enum VideoOutcome
{
    Failed,
    Skipped,
    Finished,
}
