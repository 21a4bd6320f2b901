using static Coilstrike.Window.Tests.EndToEnd.ScreenChecks;

namespace Coilstrike.Window.Tests.EndToEnd;

/// <summary>
/// One scripted walk in a real window from the splash through every menu screen into a mission: each
/// screen drawn, the keyboard's focus ring visible, an interstitial drawn over the menu.
/// </summary>
public sealed class MenuWalkWindowTests() : WindowProgramTest("menus")
{
    private static readonly string[] Screens =
    [
        "splash", "menu", "menu-focus", "quit", "settings", "controls", "showcase", "advert",
        "shop", "shop-locked", "no-cash", "mode", "levels", "levels-page2", "gameplay",
    ];

    [SkippableFact]
    public void A_walk_from_the_splash_into_a_mission_draws_every_screen()
    {
        SkipWithoutDisplay();
        // House adverts, without the fresh install's wait for its first one, until the one interstitial has
        // been photographed, then off, so no advert covers the screens after it.
        var result = RunInWindow("1280x720", """
            set pref coilstrike.adverts.firstAfterSeconds 0
            wait 1
            screenshot splash.png
            wait 3.2
            expect scene MainMenu
            expect pref Sound 1
            click ConsentYes
            frames 2
            screenshot menu.png
            press Down
            expect focus Play
            frames 2
            screenshot menu-focus.png
            press Escape
            frames 2
            screenshot quit.png
            press Escape
            click Settings
            frames 2
            screenshot settings.png
            click ControlsTab
            frames 2
            screenshot controls.png
            click Back
            frames 1
            click Showcase
            frames 2
            screenshot showcase.png
            click BackBtn
            frames 1
            click Play
            expect advert interstitial
            wait 2.1
            screenshot advert.png
            close advert
            set pref coilstrike.adverts 0
            wait 2.0
            expect scene CharacterSelection
            screenshot shop.png
            click RightArrow
            frames 2
            screenshot shop-locked.png
            click BuySnake2
            frames 2
            screenshot no-cash.png
            click NoCashOkBtn
            click LeftArrow
            click Play
            expect noadvert
            wait 4.1
            screenshot mode.png
            click LevelMode
            wait 4.1
            screenshot levels.png
            click RightArrow
            frames 2
            screenshot levels-page2.png
            click LeftArrow
            click Level1
            wait 4.1
            expect scene Gameplay
            screenshot gameplay.png
            """, "--seed", "3");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        foreach (var name in Screens)
        {
            var shot = Shot(name + ".png");
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
            AssertNotBlank(shot, name);
        }

        // The title is drawn in light text across the middle of the splash screen.
        Assert.Contains(Shot("splash.png").Region(300, 320, 680, 80), pixel => pixel.R > 200 && pixel.G > 200 && pixel.B > 200);

        // The ring is drawn just outside the Play button (480..800 × 378..462) once a key is used.
        var menu = Shot("menu.png");
        Assert.True(Brightness(Shot("menu-focus.png").Region(500, 364, 280, 14)) > Brightness(menu.Region(500, 364, 280, 14)) + 25);

        // The interstitial dims the menu beside its card, and its card is drawn where the menu had its title.
        var advert = Shot("advert.png");
        Assert.True(Brightness(advert.Region(40, 300, 120, 100)) < Brightness(menu.Region(40, 300, 120, 100)) * 0.5);
        Assert.True(Math.Abs(Brightness(advert.Region(400, 150, 480, 120)) - Brightness(menu.Region(400, 150, 480, 120))) > 10);

        // The no-cash notice dims the shop around its card.
        Assert.True(Brightness(Shot("no-cash.png").Region(40, 600, 200, 60)) < Brightness(Shot("shop-locked.png").Region(40, 600, 200, 60)) * 0.6);
    }
}
