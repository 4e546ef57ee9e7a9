/*
 * Runs the settings menu and holds the flag that lets the HUD's buttons work. The gear toggles the
 * menu and sets the board's input to the opposite of its open state; SettingPanelForceHide closes
 * it from elsewhere and gives the input back. The audio and vibration buttons pass their new state
 * to the manager, then notify it of the change.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation;

// The settings menu. The board takes no touches while it is open.
internal sealed partial class EliminateGamingUI
{
    /// <summary>The first levels cannot be left.</summary>
    private const int HideExitButtonLevel = 2;

    private bool enableInteraction = true;

    /// <summary>Switches the HUD's buttons on or off.</summary>
    public void EnableInteraction(bool enable)
    {
        enableInteraction = enable;
        if (enable)
            return;

        // A lesson keeps its chosen booster while input is off.
        if (!IsTeaching)
            ClearFunctionButtonState();
        SettingPanelForceHide();
    }

    public void SetMusicAndSoundState()
    {
        SettingsMenu.ShowState(View.Settings.Music, !manager.IsMusicMuted);
        SettingsMenu.ShowState(View.Settings.Sound, !manager.IsSoundMuted);
    }

    public void SetVibrationState() => SettingsMenu.ShowState(View.Settings.Vibration, manager.IsVibrationEnabled);

    private void InitializeSetting()
    {
        var menu = View.Settings;
        menu.Gear.OnClick(SettingButtonClicked);
        // Each button flips its own setting and passes the other unchanged. The manager reports
        // muting, so IsMusicMuted serves as the new hasMusic: muted music comes on.
        menu.Music.OnClick(() => SetAudio(hasSound: !manager.IsSoundMuted, hasMusic: manager.IsMusicMuted));
        menu.Sound.OnClick(() => SetAudio(hasSound: manager.IsSoundMuted, hasMusic: !manager.IsMusicMuted));
        menu.Vibration.OnClick(SetVibration);
        menu.Exit.OnClick(BackButtonClicked).Hidden(manager.CurrentLevel <= HideExitButtonLevel);
        SetMusicAndSoundState();
        SetVibrationState();
    }

    private void SettingButtonClicked()
    {
        if (!enableInteraction || manager.IsInWinState || manager.IsPageMove || IsTeaching || IsFunctionButtonClicked())
            return;

        PlayClick();
        View.Settings.IsOpen = !View.Settings.IsOpen;
        manager.EnableInteraction(!View.Settings.IsOpen);
        if (View.Settings.IsOpen)
            manager.SetButtonClicked();
    }

    private void SettingPanelForceHide()
    {
        // Without this check, a call with the menu closed would switch on input that something
        // else had switched off.
        if (!View.Settings.IsOpen)
            return;

        View.Settings.IsOpen = false;
        manager.EnableInteraction(true);
    }

    private void SetAudio(bool hasSound, bool hasMusic)
    {
        if (manager.IsPageMove)
            return;

        manager.SetMusicAndSound(hasSound, hasMusic);
        manager.NotifyMusicAndSoundChanged();
        PlayClick();
    }

    private void SetVibration()
    {
        if (manager.IsPageMove)
            return;

        manager.SetVibration(!manager.IsVibrationEnabled);
        manager.NotifyVibrationChanged();
        PlayClick();
    }

    private void BackButtonClicked()
    {
        if (manager.IsPageMove || IsFunctionButtonClicked())
            return;

        // Toggles the open menu shut, which also gives the board its input back before the level
        // is left.
        SettingButtonClicked();
        PlayClick();
        // A level already won or lost cannot be left this way, so its result stands.
        if (!IsTeaching && !IsDecided)
            manager.BackButtonClicked();
    }
}
