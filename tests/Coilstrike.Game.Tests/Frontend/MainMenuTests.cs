/*
 * Covers the main menu: consent notice, coins, sound switch, outside links and the quit dialogue.
 * Most tests open the menu, click a button by name and then compare the saved value with what is
 * shown or heard. Restart begins a new run on the same Prefs, which separates what is saved from
 * what is remembered only while the game runs. Opened links are recorded by the test host and read
 * back from there.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class MainMenuTests : GameSceneTest
{
    [Fact]
    public void A_fresh_install_shows_the_consent_notice_no_coins_and_switches_sound_on()
    {
        OpenMenu();

        Assert.True(Find("ConsentDialogue").SelfActive);
        Assert.Equal("0", TextOf("cash"));
        // Nothing was saved before, so the 1 was written by the menu itself as it opened.
        Assert.Equal(1, Prefs.ReadInt("Sound"));
        Assert.Equal(GameSprites.SoundOn, SoundImage);
    }

    [Theory]
    [InlineData(1, 0, GameSprites.SoundOff, 0f)]
    [InlineData(0, 1, GameSprites.SoundOn, 1f)]
    [InlineData(2, 2, GameSprites.SoundOn, 1f)] // neither on nor off: the switch leaves it alone
    public void The_sound_switch_flips_the_saved_value_the_volume_and_the_picture(int stored, int expected, string image, float volume)
    {
        OpenMenu();
        // Stored once the menu is up, because the first menu of a run switches the sound on and
        // would turn a stored 0 into 1 before the click.
        Prefs.StoreInt("Sound", stored);

        Click("Sound_On_Off");

        Assert.Equal(expected, Prefs.ReadInt("Sound"));
        Assert.Equal(image, SoundImage);
        Assert.Equal(volume, Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Sound_switched_off_stays_off_for_the_run_but_the_next_run_s_first_menu_switches_it_on()
    {
        OpenMenu();
        Click("Sound_On_Off");
        // Leaves the menu and comes back within one run: the second opening must not switch the
        // sound on again as the first did.
        LoadScene(SceneNames.ModeSelection);
        OpenMenu();

        Assert.Equal(0, Prefs.ReadInt("Sound"));
        Assert.Equal(0f, Engine.Audio.ListenerVolume);
        Assert.Equal(GameSprites.SoundOff, SoundImage);

        // The saved value is still 0 here, so the 1 read below shows that the new run's first menu
        // wrote over it.
        Restart();
        OpenMenu();
        Assert.Equal(1, Prefs.ReadInt("Sound"));
        Assert.Equal(GameSprites.SoundOn, SoundImage);
    }

    [Fact]
    public void Consent_once_accepted_is_never_asked_again_even_after_a_restart()
    {
        OpenMenu();
        Click("ConsentYes");
        Assert.False(Find("ConsentDialogue").SelfActive);
        Assert.Equal(1, Prefs.ReadInt("ConsentDialogue"));

        Restart();
        OpenMenu();

        Assert.False(Find("ConsentDialogue").SelfActive);
    }

    [Fact]
    public void The_menu_shows_the_saved_coins_and_plays_with_the_consent_notice_still_up()
    {
        Prefs.StoreInt("TotalCash", 1234);
        OpenMenu();

        Assert.Equal("1234", TextOf("cash"));
        Click("Play");
        Assert.True(Find("loading").SelfActive);
    }

    [Theory]
    [InlineData("More", DevName.Pallowyn, "https://store.coilstrike.example/publishers?name=Quenmoor%20Play")]
    [InlineData("RateUs", DevName.Pallowyn, "https://store.coilstrike.example/games?id=io.coilstrike.game")]
    [InlineData("PrivacyLink", DevName.Pallowyn, "https://quenmoor.coilstrike.example/privacy")]
    [InlineData("More", DevName.Corvenish, null)] // no developer page: nothing opens
    public void The_links_open_their_pages(string button, DevName account, string? expected)
    {
        OpenMenu();
        // The account belongs to the loaded scene's manager, so it can be set only after the menu
        // is open and before the click that reads it.
        Get<MainMenuManager>("MainMenuManager").accountName = account;

        Click(button);

        // SingleOrDefault gives null when nothing was opened and throws when more than one page
        // was, so a link opened twice fails as well.
        Assert.Equal(expected, Host.RecordedUrls.Opened.SingleOrDefault()?.AbsoluteUri);
        if (expected is null)
        {
            Assert.Contains(Log.Lines, line => line.StartsWith("Refused to open \"\"", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData("org.example.snakes", "org.example.snakes")]
    [InlineData("a b&id=evil#x", "a%20b%26id%3Devil%23x")] // escaped: the identifier cannot add to the query
    [InlineData("line\nbreak/../x", "line%0Abreak%2F..%2Fx")]
    public void Rate_us_opens_the_store_page_of_the_identifier_in_the_settings(string identifier, string escaped)
    {
        Prefs.StoreText(Platform.Core.Engine.IdentifierKey, identifier);
        Restart(); // the identifier is read when the game starts
        OpenMenu();

        Click("RateUs");

        // Unescaped, the & in a b&id=evil#x would begin a second id parameter and the # would cut
        // off the rest as a fragment. As %26 and %23 they remain part of the one value.
        Assert.Equal(PublisherLinks.DefaultDetailsPagePrefix + escaped, Host.RecordedUrls.Opened.Single().AbsoluteUri);
    }

    [Fact]
    public void A_developer_page_set_in_the_settings_replaces_ours()
    {
        // The key is made from the account name. No account is set on the manager here, so the
        // test also relies on the menu using Pallowyn by itself.
        Prefs.StoreText(DeveloperLinks.PageKey(DevName.Pallowyn), "https://games.example/pallowyn");
        OpenMenu();

        Click("More");

        Assert.Equal("https://games.example/pallowyn", Host.RecordedUrls.Opened.Single().AbsoluteUri);
    }

    [Fact]
    public void The_quit_dialogue_covers_the_menu_its_no_closes_it_and_its_yes_quits()
    {
        OpenMenu();
        Click("Exit");
        Assert.True(Find("quitDialogue").SelfActive);
        // Asks whether the button could be pressed without pressing it, and gets the reason along
        // with the null.
        Assert.Null(Engine.Ui.FindPressableButton("Play", out var why));
        Assert.Equal("Play is covered by quitDialogue", why);

        Click("CancelQuit");
        Assert.False(Find("quitDialogue").SelfActive);
        Assert.False(Engine.Application.QuitRequested);

        Click("Exit");
        Click("Quit");
        Assert.True(Engine.Application.QuitRequested);
    }

    [Theory]
    [InlineData("Showcase", SceneNames.Showcase)]
    [InlineData("Settings", SceneNames.Settings)]
    public void The_showcase_and_the_settings_open_at_once(string button, string scene)
    {
        OpenMenu();

        Click(button);
        Frames(1);

        // One frame is enough, as these two buttons go straight to their scene, whereas Play puts
        // up the loading panel first.
        Assert.Equal(scene, Engine.Scenes.CurrentScene);
    }

    private string? SoundImage => Get<Image>("Sound_On_Off").SpriteName;

    /// <summary>
    /// On a fresh install this leaves the consent notice up; a test that needs it answered clicks
    /// ConsentYes itself.
    /// </summary>
    private void OpenMenu()
    {
        LoadScene(SceneNames.MainMenu);
        Frames(1);
    }
}
