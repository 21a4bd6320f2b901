namespace Coilstrike.Game.Frontend;

/// <summary>Heard when the mobile service grants the reward of its rewarded video.</summary>
public delegate void rewardedMobileShown();
