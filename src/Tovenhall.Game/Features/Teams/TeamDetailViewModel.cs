using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The frame around the team detail: its title and close button, and the view's notices passed to the opener.</summary>
public sealed partial class TeamDetailViewModel : WindowViewModel
{
    [ObservableProperty]
    public partial string Title { get; set; } = "";

    /// <summary>Handed over by the window when it is built.</summary>
    public DetailTeamView? DetailTeamView { get; set; }

    /// <summary>Set by the opener: the player's team settings were changed in the view.</summary>
    public Action? OnSelfTeamInfoChangeEvent { get; set; }

    /// <summary>Set by the opener: the player left the team from the view.</summary>
    public Action? OnLeaveTeamFinishEvent { get; set; }

    public void Init()
    {
        if (DetailTeamView is not { } view)
            return;
        view.InitialUI();
        view.ParentInteraction = SetInteraction;
        view.ClearInteraction();
        view.OnLeaveTeamFinishEvent = OnLeaveTeamFinishListener;
        view.OnSelfTeamInfoChangeEvent = OnSelfTeamInfoChangeListener;
        view.OnTeamGoneEvent = HideRequest.Raise;
    }

    public override void Show()
    {
        BannerBlocker.Block();
        Title = GetLocalText(TeamJoinViewModel.TitleTextId);
        if (DetailTeamView is not { } view)
            return;
        view.Interaction = true;
        view.Show();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        if (DetailTeamView is not { } view)
            return;
        view.Hide();
        view.Interaction = false;
    }

    public override void OnPhoneClickBack() => OnClickClose();

    public override void OnClickCloseBtn() => OnClickClose();

    /// <summary>Only while the view is not waiting for a request of its own, and only then with its click.</summary>
    public void OnClickClose()
    {
        if (!Interaction || DetailTeamView is not { } view)
            return;
        view.Interaction = false;
        PlayButtonClick();
        PlayVibratePop();
        HideRequest.Raise();
    }

    public bool SetInteraction(bool value) => Interaction = value;

    public void OnLeaveTeamFinishListener()
    {
        OnLeaveTeamFinishEvent?.Invoke();
        HideRequest.Raise();
    }

    public void OnSelfTeamInfoChangeListener() => OnSelfTeamInfoChangeEvent?.Invoke();
}
