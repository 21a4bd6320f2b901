using System.Collections;
using System.Globalization;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Application;
using Coilstrike.Platform.Audio;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// The main menu: the coins, the consent notice until it is accepted, the sound switch, the links
/// out, the quit dialogue, and Play, which leads on to the snake selection.
/// </summary>
public sealed class MainMenuManager : Component
{
    /// <summary>True until the first menu of the run (of the engine running on this thread) has switched the sound on.</summary>
    public static bool soundIsFirstTime
    {
        get => FrontendState.OfRunningEngine.SoundIsFirstTime;
        set => FrontendState.OfRunningEngine.SoundIsFirstTime = value;
    }

    /// <summary>Whose developer page "more games" opens.</summary>
    public DevName accountName = DevName.Pallowyn;

    public SceneObject? loading;

    /// <summary>The sound switch; its image shows whether sound is on.</summary>
    public SceneObject? soundButton;

    public SceneObject? quitDialogue;

    /// <summary>Shown at every start of the menu until the player accepts it.</summary>
    public SceneObject? consentDialogue;

    public Text? cash;

    /// <summary>The one-time notice of <see cref="FrontendState.MenuNotice"/>, when there is one.</summary>
    public SceneObject? menuNotice;

    protected override void OnFirstFrame()
    {
        ShowMenuNoticeOnce();

        if (SavedSettings.ReadInt(PrefKeys.ConsentDialogue) == 0)
        {
            consentDialogue?.SetActive(true);
        }

        // The first menu of every run switches the sound on, whatever was saved before.
        var state = FrontendState.For(Engine);
        if (state.SoundIsFirstTime)
        {
            SavedSettings.StoreInt(PrefKeys.Sound, 1);
            state.SoundIsFirstTime = false;
        }

        // A paused mission may have left game time stopped.
        Time.TimeScale = 1f;
        ShowCash();
    }

    public void Play()
    {
        LoadingTransition.Begin(this, loading, GoToCharacterSelection());
        FrontendState.For(Engine).AdsManager?.ShowInterstitial();
    }

    /// <summary>Opens the developer page of <see cref="accountName"/>: the publisher's other games.</summary>
    public void More() => Engine.Application.OpenUrl(DeveloperLinks.PageOf(accountName, SavedSettings));

    /// <summary>Opens the game's own store page, under the application identifier the settings give.</summary>
    public void RateUs() => Engine.Application.OpenUrl(DeveloperLinks.RatingPage(SavedSettings, Engine.Application.Identifier));

    public void PrivacyLink() => Engine.Application.OpenUrl(DeveloperLinks.PrivacyPage(SavedSettings));

    /// <summary>Switches the sound off when it is on and on when it is off; any other stored value is left alone.</summary>
    public void Sound_On_Off()
    {
        switch (SavedSettings.ReadInt(PrefKeys.Sound))
        {
            case 1:
                SavedSettings.StoreInt(PrefKeys.Sound, 0);
                Engine.Audio.ListenerVolume = 0f;
                ShowSoundImage(GameSprites.SoundOff);
                break;
            case 0:
                SavedSettings.StoreInt(PrefKeys.Sound, 1);
                Engine.Audio.ListenerVolume = 1f;
                ShowSoundImage(GameSprites.SoundOn);
                break;
            default:
                break;
        }
    }

    public void ConsentYes()
    {
        consentDialogue?.SetActive(false);
        SavedSettings.StoreInt(PrefKeys.ConsentDialogue, 1);
    }

    /// <summary>The notice's OK.</summary>
    public void MenuNoticeOk() => menuNotice?.SetActive(false);

    public void Exit() => quitDialogue?.SetActive(true);

    /// <summary>The quit dialogue's "no": back to the menu.</summary>
    public void CancelQuit() => quitDialogue?.SetActive(false);

    public void Quit() => Engine.Application.Quit();

    /// <summary>The trophy showcase, at once.</summary>
    public void Showcase() => Engine.Scenes.Load(SceneNames.Showcase);

    /// <summary>The settings screen, at once.</summary>
    public void Settings() => Engine.Scenes.Load(SceneNames.Settings);

    private void ShowMenuNoticeOnce()
    {
        var state = FrontendState.For(Engine);
        if (state.MenuNotice is not null && menuNotice is not null)
        {
            menuNotice.SetActive(true);
            state.MenuNotice = null;
        }
    }

    private void ShowCash()
    {
        if (cash is not null)
        {
            cash.Value = CoinPurse.For(Engine).Total.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowSoundImage(string sprite)
    {
        if (soundButton?.GetComponent<Image>() is { } image)
        {
            image.SpriteName = sprite;
        }
    }

    private IEnumerator GoToCharacterSelection() => LoadingTransition.LoadAfterWait(Engine, SceneNames.CharacterSelection);
}
