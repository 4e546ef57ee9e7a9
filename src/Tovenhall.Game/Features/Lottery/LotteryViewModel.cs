/*
 * Runs a prize wheel spun for a watched video or for coins. Both start methods check that input is
 * open and lead to StartLottery, which books a slot with the service; the Spin routine then turns
 * the dial to that slot, pauses and grants the booked reward. Each angle reaches the view through
 * Rotation, which raises RotationRequest. Interaction is the lock that these steps share: it
 * closes before a video, the shop or a spin, and the callback that ends the step opens it again.
 * Show subscribes to the service's events and Hide drops them.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>
/// The wheel: a spin for a video while the allowance has one, or for coins at any time. From the turn of the wheel until its
/// reward popup has closed, nothing closes the window.
/// </summary>
public sealed partial class LotteryViewModel : PopupViewModel
{
    public const int TitleTextId = 801;
    public const int FreeTextId = 802;
    public const string ShopEnter = "转盘界面";
    private const float PauseAfterStop = 0.3f;
    /// <summary>
    /// Degrees per slot: 360 / 8.
    /// </summary>
    private const float Slot = 45;

    private readonly Subscriptions subscriptions = new();

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string FreeText { get; set; } = "";

    [ObservableProperty]
    public partial string CostCoinsText { get; set; } = "";

    [ObservableProperty]
    public partial bool AdBtnInteraction { get; set; }

    [ObservableProperty]
    public partial bool AdBtnVisible { get; set; }

    /// <summary>The lights go round by themselves while the window shows.</summary>
    [ObservableProperty]
    public partial bool LightAnimEnable { get; set; }

    /// <summary>Whether a spin is under way, from the draw to its reward popup.</summary>
    [ObservableProperty]
    public partial bool IsSpinning { get; set; }

    public InteractionRequest RotationRequest { get; } = new();

    public DialInfo DialInfo { get; set; } = DialInfo.Shipped;

    /// <summary>The dial's angle. A value beyond a whole turn either way keeps its remainder.</summary>
    public float Rotation
    {
        get;
        set
        {
            // The remainder keeps its sign: 765 becomes 45 and -400 becomes -40, while exactly 360
            // stays.
            field = value is > 360 or < -360 ? value % 360 : value;
            // The request carries no angle and the view reads Rotation back, so the field must be
            // set first.
            RotationRequest.Raise();
        }
    }

    /// <summary>Whether a video spin is allowed now.</summary>
    public bool HasFree => Service.HasFree && !Service.IsOverWatchFreeSpinVideoTime;

    /// <summary>The picture of each slot on the dial, from picture 0, which stands under the pointer at 22.5 degrees.</summary>
    public IReadOnlyList<(string Sprite, string Count)?> Pictures =>
        [.. Enumerable.Range(1, 8).Select(k => Service.GetLotteryItemInfoByPosition(k) is { RewardID.Length: > 0 } slot ? PictureOf(slot) : ((string, string)?)null)];

    private static LotteryService Service => Game.LotteryService;

    public override void Show()
    {
        base.Show();
        Title = GetLocalText(TitleTextId);
        LightAnimEnable = true;
        AdBtnVisible = true;
        // Cleared before InitAdButton, which keeps the video button disabled during a spin.
        IsSpinning = false;
        Rotation = 0;
        InitAdButton();
        SetTextContent();
        if (HasFree)
        {
            Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.LuckyWheel);
            Game.TrackEventService.TrackVideoButton("video_lv_spin_imp");
        }

        subscriptions
            .On(() => Service.CountdownChanged += OnLotteryFreeCountdown, () => Service.CountdownChanged -= OnLotteryFreeCountdown)
            .On(() => Service.FreeStateChanged += OnLotteryFreeStateChanged, () => Service.FreeStateChanged -= OnLotteryFreeStateChanged);
    }

    public override void Hide()
    {
        subscriptions.Clear();
        base.Hide();
    }

    public void StartLotteryWithAd()
    {
        // StartLottery checks neither condition, so both must hold here.
        if (!Interaction || !HasFree)
            return;

        Interaction = false;
        Game.TrackEventService.TrackVideoButton("video_lv_spin_click");
        Game.AdsService.ShowTrackedVideo(Placement.LuckyWheel, isWatched =>
        {
            // Unlocked whether or not the video was watched, so that breaking it off leaves the
            // window usable.
            Interaction = true;
            if (isWatched)
                StartLottery(LotteryType.Ad);
        });
    }

    public void StartLotteryWithCoins()
    {
        if (!Interaction)
            return;

        Interaction = false;
        // Coins equal to the price are enough. With fewer, the window stays locked until the
        // shop's callback runs.
        if (Game.KnapsackItemMgr.GetCurPlayerCoins() >= LotteryService.CostCoins)
            StartLottery(LotteryType.CostCoins);
        else
            Game.UIManager.OpenShopWindow(ShopEnter, () => Interaction = true);
    }

    /// <summary>Pays and draws in one step, and then turns the wheel to the drawn slot.</summary>
    public void StartLottery(LotteryType kind)
    {
        if (Service.BookSpin(kind) is not { } slot)
        {
            // Nothing was booked, so no spin will follow to release the lock that the coin path
            // has taken.
            Interaction = true;
            return;
        }

        Routine.Start(Spin(slot));
    }

    private IEnumerator<Wait> Spin(LotteryItemInfo slot)
    {
        AdBtnInteraction = false;
        Interaction = false;
        IsSpinning = true;
        // Starts from the dial's present angle, so a second spin carries on from where the last
        // one stopped.
        var spin = new LotterySpin(DialInfo, Rotation, slot.Position);
        // Floor also keeps the slots on either side of zero apart: 50 degrees gives 1, 10 gives 0
        // and -10 gives -1.
        var passed = Math.Floor(Rotation / Slot);
        DailySounds.Play(LotterySounds.Start);
        for (double t = 0; t < spin.Duration; t += Clock.DeltaTime)
        {
            var angle = spin.AngleAt(t);
            Rotation = angle;
            var slots = Math.Floor(angle / Slot);
            // Compares the unwrapped angle, so the wrap in Rotation causes no tick. Going from 89
            // to 91 degrees changes 1 to 2 and ticks; a frame that crosses several edges still
            // ticks once.
            if (slots != passed)
            {
                passed = slots;
                DailySounds.Play(LotterySounds.Tick);
            }

            yield return Wait.Frame;
        }

        // The loop ends without drawing the moment at or past Duration, so the exact end angle is
        // set here; otherwise the dial would rest wherever the last frame left it.
        Rotation = spin.EndAngle;
        DailySounds.Play(LotterySounds.Stop);
        Log.Info($"position:{slot.Position}");
        yield return Wait.Seconds(PauseAfterStop);
        OnLotteryCompleted();
    }

    private void OnLotteryCompleted()
    {
        // IsSpinning is still true, so this can refresh the text but leaves the video button
        // disabled.
        InitAdButton();
        // Granted before the popup opens, hence isGranted below; the popup's callback only unlocks
        // the window.
        var rewards = Service.GrantBookedSpin();
        Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), LotteryService.RewardChangeReason, () =>
        {
            IsSpinning = false;
            Interaction = true;
            InitAdButton();
        }, isGranted: true);
    }

    /// <summary>
    /// Needs at least one entry in both RewardID and RewardNum; Pictures checks only the first.
    /// </summary>
    private static (string Sprite, string Count) PictureOf(LotteryItemInfo slot)
    {
        var item = Game.GetPropItem(slot.RewardID[0]);
        // The item's own icon is used only when the lookup returned an item with another ID than
        // the one asked for; otherwise the slot's icon stands.
        var icon = item is not null && item.ID != slot.RewardID[0] ? item.IconID : slot.IconId;
        var count = item is null ? "" : MatchGameUtil.KnapsackItemNumToString(item.KnapsackItemType, slot.RewardNum[0]);
        return (Game.SpriteData.GetItem(icon)?.Path ?? "", count);
    }

    private void InitAdButton()
    {
        if (HasFree)
            SetFreeText();
        AdBtnInteraction = HasFree && !IsSpinning;
    }

    private void SetTextContent()
    {
        SetFreeText();
        CostCoinsText = $"{LotteryService.CostCoins}";
    }

    private void SetFreeText()
    {
        // Asks the service's flag, not the narrower HasFree of this class, so the free text also
        // shows when only the video limit blocks the spin.
        if (Service.HasFree)
            FreeText = GetLocalText(FreeTextId);
        else
            SetFreeTextAsCountDown();
    }

    private void SetFreeTextAsCountDown()
    {
        // Checked again because countdown events also come here directly; without a countdown the
        // old text stays.
        if (!Service.HasFree && Service.FreeCountdown is { } countdown)
            FreeText = MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }

    private void OnLotteryFreeStateChanged(LotteryService _)
    {
        InitAdButton();
        // InitAdButton sets the text only while a video spin is allowed; this covers the change to
        // a countdown.
        SetFreeText();
    }

    private void OnLotteryFreeCountdown(LotteryService _) => SetFreeTextAsCountDown();
}
