namespace Coilstrike.Game.Frontend;

/// <summary>Heard when the shared rewarded video grants its reward to a rewarded-video component.</summary>
public delegate void rewardedAd();
