/*
 * Covers what the player gets when a menu link cannot be opened: a notice with the address, the
 * same address on the clipboard and a line in the log. Setting FailsWith on the recorded URLs
 * before the click makes the opening fail with that reason; without it the link opens and no
 * notice may appear. The last theory needs no screen and calls the line breaking directly.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Input;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class LinkNoticeTests : AdvertTestBase
{
    [Theory]
    [InlineData("More", "https://store.coilstrike.example/publishers?name=Quenmoor%20Play")]
    [InlineData("RateUs", "https://store.coilstrike.example/games?id=io.coilstrike.game")]
    [InlineData("PrivacyLink", "https://quenmoor.coilstrike.example/privacy")]
    public void A_link_no_browser_opens_shows_its_address_and_copies_it(string button, string address)
    {
        Host.RecordedUrls.FailsWith = "no browser";
        OpenMenu();

        Click(button);
        Frames(1);

        Assert.Equal(address, Host.RecordedClipboard.Text);
        Assert.True(Find(NoticeDialogue.RootName).ActiveInTree);
        Assert.Equal(AdsManager.LinkNotOpenedMessage, TextOf(NoticeDialogue.TextName));
        // The notice breaks a long address over several lines, so the breaks are taken out before
        // comparing; the clipboard holds it unbroken.
        Assert.Equal(address, TextOf(NoticeDialogue.DetailName).Replace("\n", string.Empty, StringComparison.Ordinal));
        Assert.Contains(Log.Lines, line => line == $"No browser opened {address} (no browser); the address is on the clipboard");

        // OK closes it, and the menu takes clicks again.
        Click(NoticeDialogue.OkName);
        Frames(1);
        // Inactive objects are searched too, so null means the notice is gone from the scene and
        // not merely hidden.
        Assert.Null(Engine.FindObject(NoticeDialogue.RootName, includeInactive: true));
        Click("RateUs");
    }

    [Theory]
    [InlineData(Key.Escape, 1)]
    [InlineData(Key.Enter, 2)] // the first shows the focus on OK, as on every screen
    public void A_key_closes_the_notice_and_stays_with_it(Key key, int presses)
    {
        Host.RecordedUrls.FailsWith = "no browser";
        OpenMenu();
        Click("RateUs");
        Frames(1);

        for (var press = 0; press < presses; press++)
        {
            this.Press(key);
        }

        Assert.Null(Engine.FindObject(NoticeDialogue.RootName, includeInactive: true));
        Assert.False(Find("quitDialogue").SelfActive); // Esc closed the notice, not the menu
    }

    [Fact]
    public void A_link_that_opens_shows_nothing_and_copies_nothing()
    {
        OpenMenu();

        Click("RateUs");
        Frames(2);

        Assert.Single(Host.RecordedUrls.Opened);
        Assert.Null(Host.RecordedClipboard.Text);
        Assert.Null(Engine.FindObject(NoticeDialogue.RootName, includeInactive: true));
    }

    [Theory]
    [InlineData("https://store.coilstrike.example/games?id=io.coilstrike.game", "https://store.coilstrike.example/games?\nid=io.coilstrike.game")]
    [InlineData("https://a.example/", "https://a.example/")]
    [InlineData("https://store.coilstrike.example/publishers?name=Harrowfen%20Games&hl=en",
        "https://store.coilstrike.example/publishers?\nname=Harrowfen%20Games&hl=en")]
    [InlineData("https://averyveryveryveryveryverylongname.example.org/x", "https://\naveryveryveryveryveryverylongname.example.org/x")]
    [InlineData("https://x.example/aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "https://x.example/\naaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\naaaaaaaa")]
    public void A_long_address_is_broken_after_its_separators(string address, string shown)
    {
        // A line ends after the last separator that fits, so games? ends one and id= starts the
        // next, while an address that fits is left whole. A stretch without separators is cut all
        // the same: the row of letters in the last case carries on into a third line.
        var lines = NoticeDialogue.BreakAddress(address);

        Assert.Equal(shown, lines);
        // The lower bound of 1 rules out empty lines, such as a break after the final slash would
        // leave.
        Assert.All(lines.Split('\n'), line => Assert.InRange(line.Length, 1, NoticeDialogue.AddressLineLength));
    }

    private void OpenMenu()
    {
        // Adverts are off and the consent is accepted, so the link notice is the only thing a test
        // brings up over the menu.
        StartWithAdverts(AdMode.Off);
        Engine.Scenes.Load(SceneNames.MainMenu);
        Frames(1);
        Click("ConsentYes");
    }
}
