using Coilstrike.Platform.Advertising;

namespace Coilstrike.Game.Frontend;

/// <summary>The game's own advert ids and banner place, as the splash scene gives them to its ad manager.</summary>
public static class AdvertIds
{
    public const string AppId = "coilstrike-app";
    public const string Interstitial = "coilstrike-interstitial";
    public const string Banner = "coilstrike-banner";
    public const string Rewarded = "coilstrike-rewarded";
    public const string VideoGame = "coilstrike-video";

    /// <summary>Bottom centre: the one strip every screen keeps clear.</summary>
    public const BannerPlacement BannerPosition = BannerPlacement.Bottom;

    /// <summary>The publisher account the game is released under.</summary>
    public const Accountlinks Account = Accountlinks.Harrowfen;
}
