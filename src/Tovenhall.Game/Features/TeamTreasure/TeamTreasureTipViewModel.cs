using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The treasure's introduction and rule. Continue leads a player without a team to the team page and, from the main menu, one
/// with a team on to play; closed after the rule button, it brings the treasure's window back.
/// </summary>
public sealed partial class TeamTreasureTipViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string ContinueBtnText { get; private set; } = "";

    /// <summary>Continue leads on to the current level's window.</summary>
    public bool IsOpenLevelWindow { get; set; }

    /// <summary>Opened by the treasure window's rule button, which closing opens again.</summary>
    public bool IsRankingOpenWindow { get; set; }

    private static TeamTreasureService Service => Game.TeamTreasureService;

    public override void Show()
    {
        Game.WindowPopupCounter.AddPopupCount<TeamTreasureTipWindow>();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        base.Show();
        (TipStr, ContinueBtnText, Title) =
            (GetLocalText(TeamTreasureArt.TipTextId), GetLocalText(TeamTreasureArt.ContinueTextId), GetLocalText(TeamTreasureArt.TitleTextId));
        OnCountdownChanged(Service);
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Interaction = false;
        base.Hide();
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        HideRequest.Raise();
        Interaction = false;
        if (IsRankingOpenWindow)
            Game.UIManager.OpenTeamTreasureWindow(null);
    }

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

    private void OnCountdownChanged(TeamTreasureService service) =>
        CountdownStr = service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
