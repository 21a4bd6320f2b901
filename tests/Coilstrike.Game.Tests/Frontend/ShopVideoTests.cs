using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class ShopVideoTests : AdvertTestBase
{
    [Fact]
    public void Watch_plays_a_rewarded_video_and_the_coins_stay_as_they_were()
    {
        StartWithAdverts();
        Prefs.StoreInt("TotalCash", 40);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
        Frames(1);

        Click("OpenRewaredVideoDialogue");
        Click("GiveRewaredVideoCoins");

        Assert.Equal(AdKind.Rewarded, ShowingKind);
        Assert.False(Find("rewardedVideoDial").SelfActive);
        Wait(16); // played to the end
        CloseAdvertWhenAllowed();
        Assert.Null(ShowingKind);
        Assert.Equal(40, Prefs.ReadInt("TotalCash"));
        Assert.Equal("40", TextOf("CashText"));
    }

    [Fact]
    public void With_adverts_off_the_shop_offers_no_video()
    {
        StartWithAdverts(AdMode.Off);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
        Frames(1);

        Assert.False(Find("OpenRewaredVideoDialogue").SelfActive);
    }
}
