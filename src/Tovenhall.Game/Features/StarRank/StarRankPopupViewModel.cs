using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>What every cup window does alike: its close button and the back key, which hide it once, and its countdown text.</summary>
public abstract class StarRankPopupViewModel : PopupViewModel
{
    protected static StarRankService Service => Game.StarRankService;

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    /// <summary>The time left while the cup collects, otherwise that it has ended.</summary>
    protected static string CountdownOf(TimedOffer offer) =>
        Service.IsOpenCollect && offer.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}

/// <summary>A cup window with the room's standings, the tooltip of each place's reward and the streak's strip.</summary>
public abstract partial class StarRankStandingsViewModel : StarRankPopupViewModel
{
    [ObservableProperty]
    public partial string MultipleTipStr { get; private set; } = "";

    [ObservableProperty]
    public partial bool IsOpenCollectCardReward { get; private set; }

    public StarRankStandings Standings { get; } = new();

    public Rewards.RewardDetailView? RewardDetailView { get; set; }

    public StarRankMultipleEntry? MultipleEntry { get; set; }

    public void Init(RecyclingList listView, StarRankItem myRankingItem) => Standings.Init(listView, myRankingItem, OnClickRewardIconBtn);

    public void Forget(RecyclingList listView) => Standings.Forget(listView);

    /// <summary>The strip lights the multiplier the next win uses.</summary>
    protected void ShowMultiple()
    {
        MultipleTipStr = GetLocalText(StarRankArt.MultipleTipTextId);
        MultipleEntry?.InitialShow();
        MultipleEntry?.MultipleIndex = Service.StarRankCollectMultipleIndex;
        IsOpenCollectCardReward = Game.CollectCardsService.IsOpenActivity;
    }

    /// <summary>Opens the panel of a place beside the chest of a row, upward near the bottom of the rows in view.</summary>
    protected void ShowRewardTooltip(Vector2 position, StarRankItemModel model, bool? isUp = null)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && model.HasReward && RewardDetailView is { } tooltip)
            StarRankRewardPanels.Show(tooltip, position, model.RankNo, isUp ?? Standings.OpensUpward(model.RankNo));
    }

    private void OnClickRewardIconBtn(StarRankItem row)
    {
        if (row.ViewModel is { } model)
            ShowRewardTooltip(row.RewardIconPosition, model);
    }
}
