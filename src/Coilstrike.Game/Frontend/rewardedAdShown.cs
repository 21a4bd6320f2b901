namespace Coilstrike.Game.Frontend;

/// <summary>Heard when a rewarded video of the video service was watched to the end.</summary>
public delegate void rewardedAdShown();
