using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The standings of the running cup, under its countdown, with the streak's multipliers.</summary>
public sealed partial class StarRankViewModel : PopupViewModel
{
    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MyRankNoStr { get; private set; } = "";

    [ObservableProperty]
    public partial string MultipleTipStr { get; private set; } = "";

    [ObservableProperty]
    public partial bool IsOpenCollectCardReward { get; private set; }

    /// <summary>Until the room has been read.</summary>
    [ObservableProperty]
    public partial bool IsLoading { get; private set; }

    /// <summary>The rows slide in once they are filled.</summary>
    public InteractionRequest SlideInRequest { get; } = new();

    public StarRankStandings Standings { get; } = new();

    public RewardDetailView? RewardDetailView { get; set; }

    public StarRankMultipleEntry? MultipleEntry { get; set; }

    private static StarRankService Service => Game.StarRankService;

    public void Init(RecyclingList listView, StarRankItem myRankingItem) => Standings.Init(listView, myRankingItem, OnClickRewardIconBtn);

    public override void Show()
    {
        BannerBlocker.Block();
        Game.WindowPopupCounter.AddPopupCount<StarRankWindow>();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        Service.ActivityRankDataChange += OnRankDataChanged;
        OnCountdownChanged(Service);
        MultipleTipStr = GetLocalText(StarRankArt.MultipleTipTextId);
        MultipleEntry?.InitialShow();
        MultipleEntry?.MultipleIndex = Service.StarRankCollectMultipleIndex;
        base.Show();
        Title = GetLocalText(StarRankArt.TitleTextId);
        IsLoading = true;
        Service.QueryStarRank();
        IsOpenCollectCardReward = Game.CollectCardsService.IsOpenActivity;
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        HideRequest.Raise();
        Interaction = false;
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickRuleBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        Game.UIManager.OpenStarRankRuleWindow(() => Interaction = true);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        Service.ActivityRankDataChange -= OnRankDataChanged;
        Standings.ClearItem();
        MyRankNoStr = "";
        base.Hide();
    }

    private void OnRankDataChanged(StarRankService service)
    {
        Standings.RefreshRanking(service);
        MyRankNoStr = Standings.MyItemModel is { } mine ? $"{mine.RankNo}" : "";
        IsLoading = false;
        SlideInRequest.Raise();
    }

    private void OnClickRewardIconBtn(StarRankItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || row.ViewModel is not { HasReward: true } model || RewardDetailView is not { } tooltip)
            return;
        StarRankRewardPanels.Show(tooltip, row.RewardIconPosition, model.RankNo, Standings.OpensUpward(model.RankNo));
    }

    private void OnCountdownChanged(TimedOffer offer) =>
        CountdownStr = Service.IsOpenCollect && offer.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
}
