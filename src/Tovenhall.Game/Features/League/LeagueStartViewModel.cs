namespace Tovenhall.Game.Features.League;

/// <summary>The invitation to the league. Start joins a room and waits for it without a limit; a failed join lets start be pressed again.</summary>
public sealed partial class LeagueStartViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Tittle { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips1 { get; private set; } = "";

    [ObservableProperty]
    public partial string Tips2 { get; private set; } = "";

    [ObservableProperty]
    public partial string StartText { get; private set; } = "";

    /// <summary>The start button's label shows; hidden while joining.</summary>
    [ObservableProperty]
    public partial bool TitleActive { get; private set; } = true;

    [ObservableProperty]
    public partial bool LoadingActive { get; private set; }

    private static LeagueService Service => Game.LeagueService;

    public override void Show()
    {
        base.Show();
        (TitleActive, LoadingActive) = (true, false);
        (Tittle, Tips1, Tips2, StartText) = (GetLocalText(LeagueTexts.TitleTextId), GetLocalText(LeagueTexts.Tips1TextId),
            GetLocalText(LeagueTexts.Tips2TextId), GetLocalText(LeagueTexts.StartTextId));
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnStartBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        (Interaction, TitleActive, LoadingActive) = (false, false, true);
        Service.JoinLeague(OnJoined);
    }

    /// <summary>After the join and the first read of the room, or after a failed join, which keeps the loader and gives input back.</summary>
    private void OnJoined()
    {
        if (Service.LeagueState != LeagueService.LeagueStateType.RaceTime)
        {
            Interaction = true;
            return;
        }

        (TitleActive, LoadingActive) = (true, false);
        var onHide = OnWindowHide;
        OnWindowHide = null;
        onHide?.Invoke();
        Close();
        EventManager.TriggerEvent(MatchEventConst.LeagueEnterEvent);
    }
}
