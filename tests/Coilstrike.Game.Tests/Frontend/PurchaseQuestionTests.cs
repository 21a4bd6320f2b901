/*
 * Covers buying a snake in the shop: the question, its answers, the coins spent, the greeting and
 * the trophy for the last snake. OpenShopOn loads the shop with enough coins, unless the test
 * saved its own sum, and browses to the snake. A purchase is judged by three things together: the
 * coins left, the saved BuySnake key and what the screen shows. Clicks by name are used where only
 * the result matters, and real key, pad or mouse input where focus or timing does.
 */
using Coilstrike.Game.Frontend;
using Coilstrike.Game.Progress;
using Coilstrike.Game.Scenes;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.UI;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>Buying a snake asks first, spends the price once, and greets the snake bought.</summary>
public sealed class PurchaseQuestionTests : GameSceneTest
{
    /// <summary>
    /// The price plus 30: with a price of 120 that is 150 coins, enough for one purchase, which
    /// leaves 30.
    /// </summary>
    private const int Coins = CharacterSelectionScene.Snake2Price + 30;

    private static readonly string[] GreetingNeighbours = ["Title", "TitleLine", "OpenRewaredVideoDialogue"];

    [Fact]
    public void Buy_asks_with_the_snake_s_name_and_price_and_spends_nothing_yet()
    {
        OpenShopOn(2);

        Click("BuySnake2");

        Assert.True(Find("buyDialogue").SelfActive);
        // Name and price are written out in full, so a new price for snake 2 has to be changed
        // here too.
        Assert.Equal("Buy DESERT KING for 120 coins?", BuyQuestion());
        Assert.Equal(Coins, Prefs.ReadInt("TotalCash"));
        Assert.False(Prefs.Contains("BuySnake2"));
        Assert.True(Find("Snake2").SelfActive); // the snake stays on its stand behind the question
    }

    /// <summary>Each way of saying no: the button, Esc, the pad's B, and Enter on the focus it opens with.</summary>
    [Theory]
    [InlineData("click")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("pad East")]
    public void Cancel_keeps_the_coins_and_the_lock(string answer)
    {
        OpenShopOn(2);
        if (answer == "Enter")
        {
            // Done before the question opens, so that the later Enter answers it instead of being
            // used up on showing the focus.
            this.Press(Key.Right); // the first key only shows the focus
        }

        Click("BuySnake2");
        Frames(1);

        switch (answer)
        {
            case "click":
                Click("CancelPurchase");
                break;
            case "pad East":
                PressPad(GamepadButton.East);
                break;
            default:
                // The case's text is also the name of the key, so a new key case must be spelled
                // as in the Key enum.
                this.Press(Enum.Parse<Key>(answer));
                break;
        }

        Assert.False(Find("buyDialogue").SelfActive);
        Assert.Equal(Coins, Prefs.ReadInt("TotalCash"));
        Assert.False(Prefs.Contains("BuySnake2"));
        // The first child of the snake is its lock; with it still showing and Play hidden, the
        // snake counts as not owned.
        Assert.True(Find("Snake2").Transform.GetChild(0).SceneObject.SelfActive);
        Assert.False(Find("Play").SelfActive);
        Assert.False(Find("Celebration").SelfActive);
    }

    [Fact]
    public void The_question_opens_with_cancel_focused_for_keys_and_pad()
    {
        OpenShopOn(2);
        this.Press(Key.Right); // the first key shows the focus
        Click("BuySnake2");
        Frames(1);

        Assert.Equal("CancelPurchase", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Right);
        Assert.Equal("ConfirmPurchase", Engine.Ui.Navigation.Focused?.Name);
        this.Press(Key.Enter);

        Assert.Equal(1, Prefs.ReadInt("BuySnake2"));
        Assert.Equal(30, Prefs.ReadInt("TotalCash"));
    }

    [Fact]
    public void A_double_click_on_buy_and_on_the_answer_spends_the_price_once()
    {
        // Enough for several purchases on purpose: with only 150 coins a second charge would be
        // turned down for lack of money and the mistake would not show. Charged twice, 760 would
        // be left in place of 880.
        Prefs.StoreInt("TotalCash", 1000);
        OpenShopOn(2);

        DoubleClick("BuySnake2");
        // The second click of the pair falls on the question that has just opened, and must
        // neither answer nor close it.
        Assert.True(Find("buyDialogue").SelfActive);
        DoubleClick("ConfirmPurchase");
        Frames(2);

        Assert.Equal(1000 - CharacterSelectionScene.Snake2Price, Prefs.ReadInt("TotalCash"));
        Assert.Equal(1, Prefs.ReadInt("BuySnake2"));
        Assert.False(Find("buyDialogue").SelfActive);
        Assert.Equal("880", TextOf("CashText"));
    }

    [Fact]
    public void Too_few_coins_bring_up_the_notice_at_once_without_asking()
    {
        // One coin short, the largest sum that must still be refused.
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake2Price - 1);
        OpenShopOn(2);

        Click("BuySnake2");

        Assert.False(Find("buyDialogue").SelfActive);
        Assert.True(Find("NoCash").SelfActive);
        Assert.Equal(CharacterSelectionScene.Snake2Price - 1, Prefs.ReadInt("TotalCash"));
    }

    [Fact]
    public void A_snake_bought_is_greeted_spins_on_its_stand_and_can_be_played_at_once()
    {
        OpenShopOn(2);
        var stand = Get<Turntable>("Snake2Model");
        // Read before the purchase, since the greeting speeds up the stand and this is the speed
        // it has to return to.
        var idle = stand.degreesPerSecond;

        Click("BuySnake2");
        Click("ConfirmPurchase");
        Frames(1);

        Assert.True(Find("Celebration").SelfActive);
        Assert.Equal("DESERT KING is yours!", TextOf("CelebrationText"));
        Assert.True(stand.degreesPerSecond > idle * 5f, $"spins at {stand.degreesPerSecond}°/s against {idle}°/s");
        Assert.True(Find("Play").SelfActive);

        // Waits just past the greeting's full length, so here it ends by its own clock.
        Wait(PurchaseCelebration.Seconds + 0.1);
        Assert.False(Find("Celebration").SelfActive);
        Assert.Equal(idle, stand.degreesPerSecond);

        Click("Play");
        Wait(4.1);
        Assert.Equal(SceneNames.ModeSelection, Engine.Scenes.CurrentScene);
        Assert.Equal(2, State.Frontend.SelectedSnake);
    }

    [Fact]
    public void Browsing_on_ends_the_greeting_and_the_bought_snake_turns_at_its_idle_speed_again()
    {
        OpenShopOn(2);
        var stand = Get<Turntable>("Snake2Model");
        var idle = stand.degreesPerSecond;
        Click("BuySnake2");
        Click("ConfirmPurchase");
        // The greeting's length is not waited out here: the arrow click has to end it and restore
        // the idle speed.
        Frames(10);

        Click("RightArrow");

        Assert.False(Find("Celebration").SelfActive);
        Assert.Equal(idle, stand.degreesPerSecond);
        Assert.True(Find("Snake3").SelfActive);
    }

    [Fact]
    public void Buying_the_last_snake_earns_the_collector_s_trophy_with_a_notice()
    {
        Prefs.StoreInt("BuySnake2", 1);
        Prefs.StoreInt("BuySnake3", 1);
        // With snakes 2 and 3 owned, this one completes the set. The sum is exactly the price, so
        // it also shows that the last coin may be spent.
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake4Price);
        OpenShopOn(4);
        // Hidden beforehand, so the card seen at the end can only come from this purchase.
        Assert.False(Find("TrophyNoticeCard").SelfActive);

        Click("BuySnake4");
        Click("ConfirmPurchase");

        Assert.Equal(2, Prefs.ReadInt("CarUnlocked2"));
        Assert.True(Find("TrophyNoticeCard").SelfActive);
        Assert.Equal("Trophy earned: EMERALD EGG", TextOf("TrophyNoticeText"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.14f)] // the largest size a 1280×720 window offers
    public void The_greeting_lies_clear_of_the_title_and_the_video_button_at_every_interface_size(float uiScale)
    {
        Prefs.StoreFloat(SettingKeys.UiScale, uiScale);
        // The saved size is applied to the engine before the shop opens, so the whole screen is
        // laid out at that size.
        GameSettings.For(Engine).ApplyUiScale(Engine);
        Prefs.StoreInt("TotalCash", CharacterSelectionScene.Snake4Price);
        OpenShopOn(4); // the longest name

        Click("BuySnake4");
        Click("ConfirmPurchase");
        Frames(1);

        var greeting = Get<UiRect>("CelebrationText").ScreenRect;
        foreach (var neighbour in GreetingNeighbours)
        {
            var rect = Get<UiRect>(neighbour).ScreenRect;
            // Y grows downwards, so the top of the greeting must not lie above the bottom edge of
            // any neighbour; half a unit is allowed for rounding.
            Assert.True(greeting.Y >= rect.Bottom - 0.5f, $"the greeting {greeting} runs into {neighbour} {rect}");
        }
    }

    private void OpenShopOn(int snake)
    {
        // The default applies only when the test has saved no sum, so a test that needs its own
        // must store it before this call.
        if (!Prefs.Contains("TotalCash"))
        {
            Prefs.StoreInt("TotalCash", Coins);
        }

        LoadScene(SceneNames.CharacterSelection);
        Frames(1);
        // Has no limit of its own, so the snake must be one that the right arrow reaches.
        while (!Find($"Snake{snake}").SelfActive)
        {
            Click("RightArrow");
        }
    }

    /// <summary>
    /// Read by way of the dialogue's own tree, so a text of the same name elsewhere on the screen
    /// cannot be taken for it.
    /// </summary>
    private string BuyQuestion() => Find("buyDialogue").Transform.Find("DialogCard")!.Find("DialogText")!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>Two quick clicks of the mouse where the button is: the second lands on whatever the first left there.</summary>
    private void DoubleClick(string name)
    {
        Frames(1); // lays out what the last step showed
        // The place is taken once, before the first click. The second click therefore goes to the
        // same spot even if the button has gone and something else lies there, which a click by
        // name could not show.
        var at = Get<UiRect>(name).ScreenRect.Center;
        var input = Engine.Input;
        input.SetMousePosition(at);
        for (var click = 0; click < 2; click++)
        {
            // Press and release each get a frame of their own, so the interface sees two separate
            // clicks.
            input.SetMouseButton(MouseButton.Left, true);
            Frames(1);
            input.SetMouseButton(MouseButton.Left, false);
            Frames(1);
        }
    }

    private void PressPad(GamepadButton button)
    {
        // The pad is marked as connected before its button goes down, and stays connected for the
        // rest of the test.
        Engine.Input.GamepadConnected = true;
        Engine.Input.SetButton(button, true);
        Frames(1);
        Engine.Input.SetButton(button, false);
        Frames(1);
    }
}
