namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>
/// Explains the battle and leads the player on: to the team page without a team, to the current level, or back to the battle
/// window it was opened from.
/// </summary>
public sealed partial class TeamBattleTipViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>Continue opens the current level's window for a player in a team.</summary>
    public bool IsOpenLevelWindow { get; set; }

    /// <summary>Close opens the battle window again.</summary>
    public bool IsRankingOpenWindow { get; set; }

    private static TeamBattleService Service => Game.TeamBattleService;

    public override void Show()
    {
        Game.WindowPopupCounter.AddPopupCount<TeamBattleTipWindow>();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        base.Show();
        (TipStr, ContinueBtnText, Title) =
            (GetLocalText(TeamBattleArt.TipTextId), GetLocalText(TeamBattleArt.ContinueTextId), GetLocalText(TeamBattleArt.TitleTextId));
        OnCountdownChanged(Service);
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        HideRequest.Raise();
        Interaction = false;
        if (IsRankingOpenWindow)
            Game.UIManager.OpenTeamBattleWindow(null);
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickContinueBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        HideRequest.Raise();
        Interaction = false;
        if (Game.TradeUnionService.CurrentTradeUnionInfo is null)
            Game.UIManager.OpenTeamWindow(null);
        else if (IsOpenLevelWindow)
            Game.OpenCurLevelWindow();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        base.Hide();
    }

    /// <summary>The time left as soon as the countdown runs, even before the room is known.</summary>
    private void OnCountdownChanged(TeamBattleService service) =>
        CountdownStr = service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(Shop.TimedOffer.EndedTextId);
}
