using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>The jungle week's ladder: six steps from the current one, claimed for free or bought, and the week's time left.</summary>
public partial class JungleTreasureViewModel : PopupViewModel
{
    public const int JungleTitleTextId = 2801;
    public const int TipTextId = 2802;
    public const int FreeTextId = 2803;

    [ObservableProperty]
    public partial string Title { get; protected set; } = "";

    [ObservableProperty]
    public partial string ActivityTipText { get; private set; } = "";

    [ObservableProperty]
    public partial string ActivityCountdownText { get; private set; } = "";

    /// <summary>Set by the opener: the player tapped the menu's button, rather than the popup flow showing it.</summary>
    public bool IsClickOpenWindow { get; set; }

    /// <summary>The list of steps, which the window hands over when it is built.</summary>
    public JungleTreasureContent? ContentView { get; set; }

    /// <summary>Where claimed rewards burst out.</summary>
    public GetRewardView? RewardView { get; set; }

    public virtual int CurrentShowItemNum => 6;

    protected virtual int TitleTextId => JungleTitleTextId;

    public const string Enter = "丛林宝藏购买奖励";

    protected virtual (string PayReason, string Enter, string RewardReason) Sale => ("丛林宝藏", Enter, "丛林宝藏领取奖励");

    protected static JungleTreasureService Service => Game.JungleTreasureService;

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnActivityCountdown;
        Service.ActivityStateChanged += OnActivityStateChanged;
        OnShowTracked();
        base.Show();
        Title = GetLocalText(TitleTextId);
        ActivityTipText = GetLocalText(TipTextId);
        if (ContentView is { } content)
            content.OnClickBuyItemEvent = OnClickBuyItem;
        SetActivityStateShow();
        SetActivityTextAsCountDown();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnActivityCountdown;
        Service.ActivityStateChanged -= OnActivityStateChanged;
        OnCloseTracked();
        ContentView?.Hide();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        HideRequest.Raise();
    }

    /// <summary>
    /// A tap on a step's button. The step and its product are fixed here, so a store that answers late, after the window has
    /// unlocked or closed or the week has turned, still grants the step it was paid for, once.
    /// </summary>
    public void OnClickBuyItem(JungleTreasureItem view)
    {
        if (!Interaction || view.TaskInfo is not { RewardActiveType: EarnType.Active } step)
            return;
        if (view.InAppItem is not { } product)
        {
            GetReward(step, null);
            return;
        }

        var (payReason, enter, _) = Sale;
        this.Buy(new PaidOffer(product, payReason, enter) { Goods = Game.CreateRewards(step.RewardPropIds, step.RewardPropNums) }, () => GetReward(step, product));
    }

    /// <summary>Grants a claimed step, then lets the ladder slide on.</summary>
    public void GetReward(JungleTreasureTaskInfo step, InAppPurchaseData.Item? product)
    {
        var isInAppPay = product is not null;

        // A step of a week that has gone counts towards no week: the new one's spending starts from nothing.
        if (product is not null && Service.IsOfThisWeek(step))
            Service.SetPayAmount(product.Price);
        var isShownStep = IsShown && ContentView?.ViewOf(step) is not null;
        if (isShownStep)
            Interaction = false;
        OnClaimTracked(step, isInAppPay);

        var view = ContentView?.ViewOf(step);
        if (isShownStep)
            view!.PlayRewardAnim();
        var rewards = Service.GetTaskReward(step, isInAppPay);
        if (rewards is null)
        {
            Interaction = IsShown;
            return;
        }

        var (_, _, rewardReason) = Sale;
        if (!isShownStep)
        {
            // The window has moved on: the popup shows what was bought, and the window, still locked by the purchase, answers
            // again once the popup has gone.
            if (IsShown)
                Interaction = false;
            PurchaseSequence.Deliver(rewards, rewardReason, () => Interaction = IsShown);
            return;
        }

        var level = Game.PlayerManager.GetPlayerLevel();
        foreach (var reward in rewards)
            Game.GetReward(reward, level, rewardReason, isInAppPay);
        RewardView?.GetReward(rewards, view!.GetRewatdPosition);
        ContentView!.GetRewardFinish(Service.GetCurrentShowTaskInfos(CurrentShowItemNum), () => Interaction = IsShown);
    }

    /// <summary>Whether the window is up, so that a late answer knows to animate.</summary>
    public bool IsShown { get; private set; }

    public override void OnVisibleShow() => IsShown = true;

    public override void OnHideStart() => IsShown = false;

    protected virtual void OnShowTracked() => Game.QTSTrackEventService.TrackEventBountyTreasureShow(IsClickOpenWindow);

    protected virtual void OnCloseTracked() { }

    protected virtual void OnClaimTracked(JungleTreasureTaskInfo step, bool isInAppPay) =>
        Game.QTSTrackEventService.TrackEventBountyTreasureGet(IsClickOpenWindow, isInAppPay, step.ID);

    private void SetActivityStateShow()
    {
        if (ContentView is not { } content)
            return;
        content.Hide();
        content.Show(Service.GetCurrentShowTaskInfos(CurrentShowItemNum));
    }

    private void SetActivityTextAsCountDown() => ActivityCountdownText = Service.CountdownText();

    private void OnActivityCountdown(TimedOffer _) => SetActivityTextAsCountDown();

    private void OnActivityStateChanged(TimedOffer _)
    {
        SetActivityTextAsCountDown();
        SetActivityStateShow();
    }
}
