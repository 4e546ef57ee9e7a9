/*
 * Turns taps in the settings window into calls on the services that own the settings. The switch
 * properties read their service each time, so a handler changes the service's value and then calls
 * NotifyChanged to have it read again. Between Show and Hide the model also passes on changes of
 * the player's head picture. Restoring purchases takes two steps, with input switched off in
 * OnClickResumeBtn and on again in OnResumed.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Account;
using Tovenhall.Game.Platform;

namespace Tovenhall.Game.Features.Settings;

/// <summary>The main menu's settings. It stores nothing itself: each switch belongs to a service.</summary>
public sealed class SettingViewModel : WindowViewModel
{
    private const int RestoredTextId = 60;
    private const int NotRestoredTextId = 61;
    private const string EditorPlace = "设置界面";

    /// <summary>
    /// Put together once, when the model is made, so a user ID that changes later does not show
    /// here.
    /// </summary>
    public string UserInfo { get; } = $"ID:{Game.PlayerManager.GetUserId()}\nv{Product.Version}";

    public string ChangeHeadSprite => LoadHeadUtil.BuiltInHead(Game.PlayerManager.GetPlayerHeadUrl(), fallback: 1);

    public bool IsOpenMusic => Game.AudioService.MusicAble;

    public bool IsOpenSound => Game.AudioService.AudioAble;

    public bool IsOpenVibration => Game.VibrationService.VibrationAble;

    public override void Show()
    {
        // Hide removes the same handler; without that pairing the event would go on notifying a
        // hidden model.
        EventManager.AddEvent(MatchEventConst.GamePlayerHeadChangeEvent, NotifyChanged);
        base.Show();
    }

    public override void Hide()
    {
        EventManager.RemoveEvent(MatchEventConst.GamePlayerHeadChangeEvent, NotifyChanged);
        base.Hide();
    }

    /// <summary>
    /// The empty override keeps the base handling from running, so the back key does nothing here.
    /// </summary>
    public override void OnPhoneClickBack() { }

    public void OnClickMusicBtn()
    {
        Game.AudioService.MusicAble = !IsOpenMusic;
        // Reads the service again after the change, so this is the new state: music that was off
        // is now on and starts to play.
        if (IsOpenMusic)
            PlayBackgroundMusic();
        else
            Game.AudioService.StopMusic(fadeOut: false);
        NotifyChanged();
    }

    public void OnClickSoundBtn()
    {
        Game.AudioService.AudioAble = !IsOpenSound;
        NotifyChanged();
    }

    public void OnClickVibrationBtn()
    {
        Game.VibrationService.VibrationAble = !IsOpenVibration;
        NotifyChanged();
    }

    public void OnClickLanguageBtn() => Game.UIManager.OpenLanguageWindow();

    public void OnClickRateBtn() => Game.SDKService.ShowRateApp();

    public void OnClickContactBtn() =>
        Game.SDKService.SendEmail(MatchGameConst.DeveloperEmail, $"{Product.Name}{Product.Version}({Game.PlayerManager.GetUserId()})", "");

    public void OnClickFacebookBtn() => AccountLogin.ToggleFacebook(NotifyChanged);

    public void OnClickPrivacyBtn() => Game.SDKService.OpenURL(MatchGameConst.PrivacyURL);

    public void OnClickChangeNameBtn() => Game.UIManager.OpenSetPlayerInfoWindow(EditorPlace, isObligatorySetNick: false, null);

    /// <summary>A button that a feature added.</summary>
    public void OnClickEntry(SettingsEntryPart entry) => entry.Open(Game);

    public void OnClickControlBtn() => GameFeatures.Lists.OpenControlPanel(Game);

    public void OnClickAccountBtn() => Game.UIManager.OpenSaveProgressWindow();

    public void OnClickResumeBtn()
    {
        Interaction = false;
        // The callback is a second way to get input back, besides OnResumed.
        Game.LoadingService.OpenLoadingWindow(isShowMask: true, delayCloseCallback: () => Interaction = true);
        Game.InPayService.ResumePay(OnResumed);
    }

    private void OnResumed(bool isRestored)
    {
        Game.LoadingService.CloseLoadingWindow();
        Interaction = true;
        // Only a successful restore raises the ad removal, while either result closes the loading
        // window, returns input and shows a tip.
        if (isRestored)
            Game.AdsService.OnRemoveAdEvent();
        Game.ShowTips(GetLocalText(isRestored ? RestoredTextId : NotRestoredTextId));
    }
}
