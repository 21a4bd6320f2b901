using System.Collections;
using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The snake selection screen and its shop: four snakes browsed with two arrows, snake 1 free and
/// snakes 2-4 bought once with coins, after the player says yes to the price. Only an owned snake can be played.
/// </summary>
public sealed class GunSelection : Component
{
    /// <summary>
    /// The snake shown last, 1 to 4 (Back puts back the last owned one shown); 0 until this screen has shown
    /// one. Kept for the run by the engine running on this thread, never saved.
    /// </summary>
    public static int selectedSnake
    {
        get => FrontendState.OfRunningEngine.SelectedSnake;
        set => FrontendState.OfRunningEngine.SelectedSnake = value;
    }

    /// <summary>Shown only while an owned snake is.</summary>
    public SceneObject? playButton;

    /// <summary>One child per snake, in order; the children of snakes 2-4 have their lock overlay (price and buy button) first.</summary>
    public SceneObject? SnakeDetails;

    /// <summary>The coin display; taken at start from the object named "CashText".</summary>
    public Text? cash;

    public SceneObject? loading;

    /// <summary>The notice shown when the coins do not reach the price.</summary>
    public SceneObject? NoCash;

    public SceneObject? rewardedVideoDial;

    /// <summary>Index of the snake shown, 0-3.</summary>
    public int count;

    public int snake2Price;
    public int snake3Price;
    public int snake4Price;

    /// <summary>The question asked before coins are spent: BUY or CANCEL (CANCEL has the focus, Esc cancels).</summary>
    public SceneObject? buyDialogue;

    /// <summary>"Buy DESERT KING for 120 coins?"</summary>
    public Text? buyQuestion;

    /// <summary>Greets the snake just bought.</summary>
    public PurchaseCelebration? celebration;

    /// <summary>Announces a trophy a purchase earns (every snake owned).</summary>
    public TrophyNotice? trophies;

    private SceneObject? currentSnake;

    // The snake the open question is about, and its price; 0 while no question is open.
    private int askedSnake;
    private int askedPrice;

    // The last owned snake shown: leaving by Back keeps it chosen, not an unowned one merely looked at.
    private int lastOwnedSnake = 1;

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 1f;
        for (var snake = 2; snake <= SnakeRoster.Count; snake++)
        {
            if (SnakeRoster.IsOwned(SavedSettings, snake))
            {
                LockOverlay(snake)?.SetActive(false);
            }
        }

        cash = Engine.Find("CashText")?.GetComponent<Text>();
        ShowCash();
        LevelButtons();
        if (SavedSettings.ReadInt(PrefKeys.Sound) == 0)
        {
            Engine.Audio.ListenerVolume = 0f;
        }
    }

    public void RightArrow()
    {
        count = count < 3 ? count + 1 : 0;
        LevelButtons();
    }

    public void LeftArrow()
    {
        count = count == 0 ? 3 : count - 1;
        LevelButtons();
    }

    public void BuySnake2() => Buy(2, snake2Price);

    public void BuySnake3() => Buy(3, snake3Price);

    public void BuySnake4() => Buy(4, snake4Price);

    public void Play()
    {
        currentSnake?.SetActive(false);
        LoadingTransition.Begin(this, loading, GoToTheModeSelection());
        FrontendState.For(Engine).AdsManager?.ShowInterstitial();
    }

    /// <summary>To the main menu, with the last owned snake shown still the chosen one.</summary>
    public void Back()
    {
        FrontendState.For(Engine).SelectedSnake = lastOwnedSnake;
        currentSnake?.SetActive(false);
        LoadingTransition.Begin(this, loading, GoToTheMainMenu());
        FrontendState.For(Engine).AdsManager?.ShowInterstitial();
    }

    public void NoCashOkBtn()
    {
        NoCash?.SetActive(false);
        currentSnake?.SetActive(true);
    }

    public void OpenRewaredVideoDialogue()
    {
        rewardedVideoDial?.SetActive(true);
        currentSnake?.SetActive(false);
    }

    /// <summary>Closes the dialogue after the video. No coins come with it: the display only shows the total again.</summary>
    public void GiveRewaredVideoCoins()
    {
        ShowCash();
        rewardedVideoDial?.SetActive(false);
        currentSnake?.SetActive(true);
    }

    public void CancelRewaredVideoCoins()
    {
        rewardedVideoDial?.SetActive(false);
        currentSnake?.SetActive(true);
    }

    /// <summary>Hides every snake, the one on show too.</summary>
    public void CloseAllSnakes()
    {
        if (SnakeDetails is null)
        {
            return;
        }

        var details = SnakeDetails.Transform;
        for (var i = 0; i < details.ChildCount; i++)
        {
            details.GetChild(i).SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the snake at <see cref="count"/>; it becomes the selected snake, owned or not.</summary>
    private void LevelButtons()
    {
        // A greeting belongs to the snake bought, not to the next one shown.
        celebration?.Stop();
        CloseAllSnakes();
        if (count < 0 || count > 3 || SnakeDetails is null)
        {
            return;
        }

        var snake = count + 1;
        FrontendState.For(Engine).SelectedSnake = snake;
        currentSnake = SnakeDetails.Transform.GetChild(count).SceneObject;
        currentSnake.SetActive(true);
        var owned = SnakeRoster.IsOwned(SavedSettings, snake);
        if (owned)
        {
            lastOwnedSnake = snake;
        }

        playButton?.SetActive(owned);
    }

    /// <summary>Spends the asked price on the asked snake: once, however often the answer comes.</summary>
    public void ConfirmPurchase()
    {
        var (snake, price) = (askedSnake, askedPrice);
        CloseQuestion();
        if (snake == 0)
        {
            return;
        }

        if (!CoinPurse.For(Engine).TrySpend(price))
        {
            ShowNoCash();
            return;
        }

        SavedSettings.StoreInt(PrefKeys.BuySnake(snake), 1);
        lastOwnedSnake = snake;
        LockOverlay(snake)?.SetActive(false);
        playButton?.SetActive(true);
        ShowCash();
        celebration?.Celebrate(SnakeRoster.Get(snake).Name, SnakeModel(snake));
        trophies?.AwardReached();
    }

    /// <summary>Closes the question; nothing is spent.</summary>
    public void CancelPurchase() => CloseQuestion();

    /// <summary>
    /// Too few coins bring up the notice at once, as ever; enough coins ask first. Without the question's
    /// dialogue (a bare scene) the purchase is made at once.
    /// </summary>
    private void Buy(int snake, int price)
    {
        if (CoinPurse.For(Engine).Total < price)
        {
            ShowNoCash();
            return;
        }

        askedSnake = snake;
        askedPrice = price;
        if (buyDialogue is null)
        {
            ConfirmPurchase();
            return;
        }

        if (buyQuestion is not null)
        {
            buyQuestion.Value = string.Create(CultureInfo.InvariantCulture, $"Buy {SnakeRoster.Get(snake).Name} for {price} coins?");
        }

        buyDialogue.SetActive(true);
    }

    private void CloseQuestion()
    {
        askedSnake = 0;
        askedPrice = 0;
        buyDialogue?.SetActive(false);
    }

    private void ShowNoCash()
    {
        NoCash?.SetActive(true);
        CloseAllSnakes();
    }

    /// <summary>The snake's model on its stand: the last child of its details.</summary>
    private SceneObject? SnakeModel(int snake)
    {
        if (SnakeDetails is null || SnakeDetails.Transform.ChildCount < snake)
        {
            return null;
        }

        var details = SnakeDetails.Transform.GetChild(snake - 1);
        return details.ChildCount > 0 ? details.GetChild(details.ChildCount - 1).SceneObject : null;
    }

    private void ShowCash()
    {
        if (cash is not null)
        {
            cash.Value = CoinPurse.For(Engine).Total.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The first child of the snake's details: its lock overlay.</summary>
    private SceneObject? LockOverlay(int snake)
    {
        if (SnakeDetails is null || SnakeDetails.Transform.ChildCount < snake)
        {
            return null;
        }

        var details = SnakeDetails.Transform.GetChild(snake - 1);
        return details.ChildCount > 0 ? details.GetChild(0).SceneObject : null;
    }

    private IEnumerator GoToTheModeSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.ModeSelection);

    private IEnumerator GoToTheMainMenu() => LoadingTransition.LoadAfterWait(Engine, SceneNames.MainMenu);
}
