/*
 * Plays through the snake shop by its buttons and checks the details on show, the coins, the saved
 * purchases and the snake chosen for play. Coins and owned snakes are written to the preferences
 * before OpenShop, so that the shop starts from them. ShownSnake reads which snake's details are
 * active, and ShowSnake steps right until the wanted one appears. Looking at a snake selects it at
 * once, even a locked one, so the later tests check that leaving the shop falls back to an owned
 * snake.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Scenes;
using Coilstrike.Platform.Settings;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

public sealed class GunSelectionTests : GameSceneTest
{
    [Fact]
    public void A_fresh_install_shows_snake_one_ready_to_play_and_the_others_locked()
    {
        OpenShop();

        Assert.Equal(1, ShownSnake());
        Assert.True(Find("Play").SelfActive);
        Assert.Equal("0", TextOf("CashText"));
        Assert.Equal(1, State.Frontend.SelectedSnake);
        for (var snake = 2; snake <= 4; snake++)
        {
            Click("RightArrow");
            Assert.Equal(snake, ShownSnake());
            // The selection follows the snake on show although it is locked; only the hidden Play
            // button keeps it from being used here.
            Assert.Equal(snake, State.Frontend.SelectedSnake);
            Assert.True(LockOverlay(snake).SelfActive);
            Assert.False(Find("Play").SelfActive);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Buying_with_exactly_the_price_leaves_nothing_and_the_snake_is_ready_at_once(int snake)
    {
        // Exactly the price, so a comparison that demanded more than the price would refuse the
        // purchase.
        Prefs.StoreInt("TotalCash", PriceOf(snake));
        OpenShop();
        ShowSnake(snake);

        Click($"BuySnake{snake}");
        Click("ConfirmPurchase");

        Assert.Equal(0, Prefs.ReadInt("TotalCash"));
        Assert.Equal(1, Prefs.ReadInt($"BuySnake{snake}"));
        Assert.False(LockOverlay(snake).SelfActive);
        Assert.True(Find("Play").SelfActive);
        Assert.Equal("0", TextOf("CashText"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void One_coin_short_shows_the_notice_hides_every_snake_and_ok_brings_the_same_one_back(int snake)
    {
        // One coin below the price is the highest amount that must still be refused.
        var coins = PriceOf(snake) - 1;
        Prefs.StoreInt("TotalCash", coins);
        OpenShop();
        ShowSnake(snake);

        Click($"BuySnake{snake}");

        Assert.True(Find("NoCash").SelfActive);
        // The notice hides the details of all four snakes, which ShownSnake reports as 0.
        Assert.Equal(0, ShownSnake());
        Assert.Equal(coins, Prefs.ReadInt("TotalCash"));
        // A refused purchase leaves no entry at all, not an entry of 0.
        Assert.False(Prefs.Contains($"BuySnake{snake}"));

        Click("NoCashOkBtn");
        Assert.False(Find("NoCash").SelfActive);
        Assert.Equal(snake, ShownSnake());
        Assert.True(LockOverlay(snake).SelfActive);
        Assert.False(Find("Play").SelfActive);
    }

    /// <summary>
    /// The second and third cases cross the ends: right from 4 comes to 1, and left from 1 comes to
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(1, "RightArrow", 2)]
    [InlineData(4, "RightArrow", 1)]
    [InlineData(1, "LeftArrow", 4)]
    [InlineData(3, "LeftArrow", 2)]
    public void The_arrows_go_round_both_ways(int from, string arrow, int expected)
    {
        OpenShop();
        ShowSnake(from);

        Click(arrow);

        Assert.Equal(expected, ShownSnake());
        Assert.Equal(expected, State.Frontend.SelectedSnake);
    }

    [Fact]
    public void A_purchase_is_on_disk_when_the_frame_it_was_made_in_ends()
    {
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake3Price + 100);
        OpenShop();
        ShowSnake(3);

        Click("BuySnake3");
        Click("ConfirmPurchase");
        // Finishing the frame is what puts the purchase on disk; the file is read straight after
        // it, with no restart or scene change to cause a save.
        Frames();

        // Read as a new process would, while this one plays on: the coins and the snake were saved together.
        var onDisk = new SettingsStore(SettingsPath, static _ => { });
        Assert.Equal(100, onDisk.ReadInt("TotalCash"));
        Assert.Equal(1, onDisk.ReadInt("BuySnake3"));
    }

    [Fact]
    public void A_bought_snake_stays_bought_after_a_restart()
    {
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake3Price + 100);
        OpenShop();
        ShowSnake(3);
        Click("BuySnake3");
        Click("ConfirmPurchase");

        // The coins and the snake must now come from the saved preferences, as the running game's
        // state is gone.
        Restart();
        OpenShop();
        ShowSnake(3);

        Assert.False(LockOverlay(3).SelfActive);
        Assert.True(Find("Play").SelfActive);
        Assert.Equal("100", TextOf("CashText"));
    }

    /// <summary>
    /// Neither answer pays out in this test: the 30 coins stay 30 whichever button is pressed.
    /// </summary>
    [Theory]
    [InlineData("CancelRewaredVideoCoins")]
    [InlineData("GiveRewaredVideoCoins")]
    public void The_video_dialogue_hides_the_snake_and_either_answer_brings_it_back_without_coins(string answer)
    {
        Prefs.StoreInt("TotalCash", 30);
        OpenShop();
        ShowSnake(2);

        Click("OpenRewaredVideoDialogue");
        Assert.True(Find("rewardedVideoDial").SelfActive);
        Assert.Equal(0, ShownSnake());

        Click(answer);
        Assert.False(Find("rewardedVideoDial").SelfActive);
        Assert.Equal(2, ShownSnake());
        Assert.Equal(30, Prefs.ReadInt("TotalCash"));
        Assert.Equal("30", TextOf("CashText"));
    }

    /// <summary>Snakes owned beforehand (digits), then the snakes shown one after another; "b" buys the one on show.</summary>
    [Theory]
    [InlineData("", "3", 1)]
    [InlineData("", "2 3 4", 1)]
    [InlineData("2", "2 3", 2)]
    [InlineData("4", "4", 4)]
    [InlineData("3", "3 4", 3)]
    [InlineData("34", "3 4 1 2", 1)] // snake 1, passed on the way round, is owned too
    [InlineData("", "2 b 3", 2)]
    public void Back_keeps_the_last_owned_snake_shown_chosen(string owned, string shown, int chosen)
    {
        // Enough coins for the one purchase among the cases, snake 2 in the last.
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake4Price);
        // Goes through the text one character at a time, so 34 marks snakes 3 and 4 as owned.
        foreach (var snake in owned)
        {
            Prefs.StoreInt($"BuySnake{snake}", 1);
        }

        OpenShop();
        foreach (var step in shown.Split(' '))
        {
            if (step == "b")
            {
                Click($"BuySnake{ShownSnake()}");
                Click("ConfirmPurchase");
            }
            else
            {
                // Stepping goes to the right only, so snakes in between are shown on the way:
                // reaching 3 from 1 passes 2. An owned snake that is passed counts as shown.
                ShowSnake(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Click("Back");
        // Outlasts the loading panel, so that the main menu is the current scene.
        Wait(4.1);
        Assert.Equal(SceneNames.MainMenu, Engine.Scenes.CurrentScene);
        Assert.Equal(chosen, State.Frontend.SelectedSnake);

        OpenShop();
        // Opening the shop selects snake 1 again, whatever was chosen when it was last left.
        Assert.Equal(1, State.Frontend.SelectedSnake);
    }

    [Fact]
    public void An_unowned_snake_looked_at_in_the_shop_never_reaches_a_mission_through_the_trophy_hall()
    {
        LoadScene(SceneNames.MainMenu);
        Click("Play");
        Wait(4.1);
        // Snake 3 is not owned; looking at it makes it the selection until Back puts an owned
        // snake in its place.
        ShowSnake(3);
        Click("Back");
        Wait(4.1);
        // The trophy hall leads to the missions without passing through the shop again, so a wrong
        // selection would not be put right on the way.
        Click("Showcase");
        Frames(2);
        Click("PlayNextBtn");
        Frames(2);
        Assert.Equal(SceneNames.LevelSelection, Engine.Scenes.CurrentScene);
        Click("Level1");
        Wait(4.1);

        Assert.Equal(SceneNames.Gameplay, Engine.Scenes.CurrentScene);
        var controller = State.Gameplay!;
        Assert.True(Find("Snake1").SelfActive);
        // The player is the first child of the snake's object, not that object itself.
        Assert.Same(Find("Snake1").Transform.GetChild(0).SceneObject, controller.player);
        // 100 is the health listed for snake 1; snake 3 would start with 180.
        Assert.Equal(100f, controller.player!.GetComponent<Coilstrike.Game.Snake.PlayerHealth>()!.CurrentHealth);
    }

    [Fact]
    public void The_shop_lists_each_snake_s_name_and_health()
    {
        OpenShop();
        var shown = new List<string>();
        for (var snake = 1; snake <= 4; snake++)
        {
            ShowSnake(snake);
            // Name and health are found by their path below the snake's details, so renaming one
            // of these objects breaks the test.
            var details = Find($"Snake{snake}").Transform;
            shown.Add(details.Find("Info")!.Find("SnakeName")!.SceneObject.GetComponent<Platform.UI.Text>()!.Value + " " +
                details.Find("Info")!.Find("SnakeStats")!.Find("HealthText")!.SceneObject.GetComponent<Platform.UI.Text>()!.Value);
        }

        Assert.Equal(["VENOM VIPER HEALTH 100", "DESERT KING HEALTH 140", "FROST COBRA HEALTH 180", "INFERNO SERPENT HEALTH 240"], shown);
    }

    private void OpenShop()
    {
        LoadScene(SceneNames.CharacterSelection);
        Frames(1);
    }

    /// <summary>
    /// Needs a number from 1 to 4 and a snake on show. With another number, or while a dialogue
    /// hides the snakes, the loop's condition cannot be met by stepping. From 1, asking for 4 takes
    /// three clicks.
    /// </summary>
    private void ShowSnake(int snake)
    {
        while (ShownSnake() != snake)
        {
            Click("RightArrow");
        }
    }

    /// <summary>The snake whose details are on show, 1-4; 0 when none is.</summary>
    private int ShownSnake()
    {
        for (var snake = 1; snake <= 4; snake++)
        {
            if (Find($"Snake{snake}").SelfActive)
            {
                return snake;
            }
        }

        return 0;
    }

    /// <summary>
    /// Relies on the lock overlay being the first child of the snake's details.
    /// </summary>
    private Platform.Core.SceneObject LockOverlay(int snake) => Find($"Snake{snake}").Transform.GetChild(0).SceneObject;

    /// <summary>
    /// Meant for 2 to 4: whatever is not 2 or 3 gets the price of snake 4, and so would 1, which
    /// has no price.
    /// </summary>
    private static int PriceOf(int snake) => snake switch
    {
        2 => CharacterSelectionScene.Snake2Price,
        3 => CharacterSelectionScene.Snake3Price,
        _ => CharacterSelectionScene.Snake4Price,
    };
}
