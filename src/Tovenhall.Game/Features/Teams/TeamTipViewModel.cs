namespace Tovenhall.Game.Features.Teams;

/// <summary>Tells a player without a team what a team gives, and leads him to the team page.</summary>
public sealed partial class TeamTipViewModel : WindowViewModel
{
    public const int TitleTextId = 2264;
    public const int LifeTipTextId = 2011;
    public const int ChatTipTextId = 2012;
    public const int CoinTipTextId = 2013;
    public const int JoinTextId = 2109;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string LifeTipText { get; set; } = "";

    [ObservableProperty]
    public partial string ChatTipText { get; set; } = "";

    [ObservableProperty]
    public partial string CoinTipText { get; set; } = "";

    [ObservableProperty]
    public partial string JoinBtnText { get; set; } = "";

    /// <summary>The join button closed the dialog; reset by each showing.</summary>
    public bool IsJumpTeamWindow { get; private set; }

    /// <summary>Set by the opener; called once the dialog has gone.</summary>
    public Action<TeamTipViewModel>? OnWindowHideEvent { get; set; }

    /// <summary>The window counts every showing itself, so that the popup flow offers the tip once ever.</summary>
    public override void Show()
    {
        base.Show();
        IsJumpTeamWindow = false;
        Title = GetLocalText(TitleTextId);
        LifeTipText = GetLocalText(LifeTipTextId);
        ChatTipText = GetLocalText(ChatTipTextId);
        CoinTipText = GetLocalText(CoinTipTextId);
        JoinBtnText = GetLocalText(JoinTextId);
    }

    public void OnClickJoinTeamBtn()
    {
        if (!ClickClose())
            return;
        IsJumpTeamWindow = true;
        Game.UIManager.OpenTeamWindow(null);
    }

    public override void Hide()
    {
        base.Hide();
        OnWindowHideEvent?.Invoke(this);
    }
}
