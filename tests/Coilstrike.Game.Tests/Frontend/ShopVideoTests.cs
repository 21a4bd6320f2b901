/*
 * Takes the shop's offer of a rewarded video through its dialogue under different advert modes.
 * The tests start the game in a mode, load the character selection and click the offer and then
 * its watch button. They then check ShowingKind together with the notice that appears when there
 * is no video. With adverts off the offer itself must be hidden.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class ShopVideoTests : AdvertTestBase
{
    [Fact]
    public void Watch_plays_a_rewarded_video_and_the_coins_stay_as_they_were()
    {
        StartWithAdverts();
        // Stored before the scene loads, so that the shop shows 40 from the start and the check
        // after the video has a known amount to compare.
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
        // Hidden objects are searched as well, so the notice must not exist at all after a video
        // that played.
        Assert.Null(Engine.FindObject(NoticeDialogue.RootName, includeInactive: true));
    }

    [Theory]
    [InlineData(AdMode.NoFill)]
    [InlineData(AdMode.Failing)] // the mobile video fails to load and the rewarded placement still plays
    public void Watch_with_no_video_to_show_says_so(AdMode mode)
    {
        StartWithAdverts(mode);
        Engine.Scenes.Load(SceneNames.CharacterSelection);
        Frames(1);

        Click("OpenRewaredVideoDialogue");
        Click("GiveRewaredVideoCoins");
        Frames(1);

        // The modes part here: NoFill must show the notice and no advert, Failing a rewarded video
        // and no notice.
        var noVideo = mode == AdMode.NoFill;
        Assert.Equal(noVideo ? null : AdKind.Rewarded, ShowingKind);
        Assert.Equal(noVideo, Engine.FindObject(NoticeDialogue.RootName, includeInactive: false) is not null);
        if (noVideo)
        {
            Assert.Equal(AdsManager.NoVideoMessage, TextOf(NoticeDialogue.TextName));
            Click(NoticeDialogue.OkName);
            Frames(1);
            Click("OpenRewaredVideoDialogue"); // the shop takes clicks again
        }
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
