/*
 * Runs the day's ladder of free coins, from the offer to the payout. Show fills the texts and rung
 * states and subscribes to the service and the coin count, whose events keep them current until
 * Hide clears the subscriptions. A click on the video button leads through the ad to ReceiveAward,
 * which books the claim, grants the coins and opens the reward popup. Rungs count from 0 here,
 * while the reward table's rows count from 1.
 */
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>How a rung of the ladder stands today.</summary>
public enum RungState
{
    Locked,
    Current,
    Claimed,
}

/// <summary>
/// The day's ladder of free coins. A watched video books the claim and grants its row in one step; the reward popup then only
/// shows it, and this window closes with the popup.
/// </summary>
public sealed partial class FreeCoinsViewModel : PopupViewModel
{
    public const int TitleTextId = 1408;
    public const int CoinsTextId = 602;
    public const int VideoBtnTextId = 605;
    public const int TipTextId = 606;
    public const int NoWaitTextId = 2501;
    /// <summary>
    /// Sets the length of both RungStates and RungCoins, which the window reads by the same index.
    /// </summary>
    public const int Rungs = 5;

    private readonly Subscriptions subscriptions = new();

    [ObservableProperty]
    public partial string CurCointText { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string TipCoinsText { get; set; } = "";

    [ObservableProperty]
    public partial string VideoBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string VideoCoinsText { get; set; } = "";

    [ObservableProperty]
    public partial string CountdownText { get; set; } = "";

    [ObservableProperty]
    public partial bool VideoBtnVisible { get; set; }

    [ObservableProperty]
    public partial IReadOnlyList<RungState> RungStates { get; set; } = States(_ => RungState.Locked);

    /// <summary>The coins of each rung, as the ladder's rows give them.</summary>
    public IReadOnlyList<string> RungCoins => [.. Enumerable.Range(1, Rungs).Select(id => Service.GetFreeCoinsRewardItem(id) is { } row ? CoinsOf(row) : "")];

    private static FreeCoinService Service => Game.FreeCoinsService;

    public override void Show()
    {
        base.Show();
        // The showing of the button is reported only when a claim is free and a video is there to
        // play.
        if (Service.HasFreeAndVideo && Game.AdsService.HasVideo(Placement.FreeCoins))
        {
            Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.FreeCoins);
            Game.TrackEventService.TrackVideoButton("video_lv_freerewards_imp");
        }

        SetFreeCoinsRewardState();
        // Hide must clear these, or the service's events would go on calling this view model after
        // the window has gone.
        subscriptions
            .On(() => Service.CountdownChanged += OnFreeCountdown, () => Service.CountdownChanged -= OnFreeCountdown)
            .On(() => Service.FreeStateChanged += OnFreeStateChanged, () => Service.FreeStateChanged -= OnFreeStateChanged)
            .On(MatchEventConst.GameCoinChangeEvent, (Action<KnapsackItemChangeData>)OnCoinChangeMessage);
        TipText = GetLocalText(TipTextId);
        VideoBtnText = GetLocalText(VideoBtnTextId);
        CurCointText = $"{Game.KnapsackItemMgr.GetCurPlayerCoins()}";
        SetFreeTextAsCountDown();
    }

    public override void Hide()
    {
        subscriptions.Clear();
        base.Hide();
    }

    public void OnClickGetBtn()
    {
        if (!Interaction)
            return;

        // Blocks a second click while the video runs. It is lifted only when the video was not
        // watched to the end; after a watched one the window goes on to close.
        Interaction = false;
        Game.TrackEventService.TrackVideoButton("video_lv_freerewards_click");
        // The state may have changed since the button was shown, so it is checked again before a
        // video starts.
        if (!Service.HasFree || Service.IsOverWatchFreeSpinVideoTime)
        {
            Close();
            return;
        }

        Game.AdsService.ShowTrackedVideo(Placement.FreeCoins, isWatched =>
        {
            if (isWatched)
                ReceiveAward();
            else
                Interaction = true;
        });
    }

    /// <summary>
    /// Only the first number of the row is shown; a row without numbers gives an empty text.
    /// </summary>
    private static string CoinsOf(Tables.Events.FreeCoinsData.Item row) => row.GetFreeRewardPropNums() is [var coins, ..] ? $"{coins}" : "";

    /// <summary>Books the claim and grants the rung's row in the same write, then lets the popup show it.</summary>
    private void ReceiveAward()
    {
        Service.FreeCoinSuccessfully();
        // Must follow the booking, because the raised count is the row's number: with two videos
        // watched before, the booking makes it 3 and row 3 is paid.
        var row = Service.GetFreeCoinsRewardItem(Service.WatchFreeSpinVideoTimesToday);
        var rewards = row is null ? [] : Game.CreateRewards(row.GetFreeRewardPropIDs(), row.GetFreeRewardPropNums());
        var level = Game.PlayerManager.GetPlayerLevel();
        Game.GrantAndSave(rewards, level, FreeCoinService.RewardChangeReason);
        // With no row there is nothing to show, so the window closes at once. Otherwise the popup
        // is told that the coins are already granted, and closes this window when it is done.
        if (rewards.Count == 0)
            Close();
        else
            Game.UIManager.OpenRewardGetCommonWindow(rewards, level, FreeCoinService.RewardChangeReason, Close, isGranted: true);
    }

    // A list filled in a loop: an array copied into the read-only list went through generic code over the states that the image
    // compiled ahead lacks, compiled as the free coins' window first opened.
    private static IReadOnlyList<RungState> States(Func<int, RungState> state)
    {
        var states = new List<RungState>(Rungs);
        for (var rung = 0; rung < Rungs; rung++)
            states.Add(state(rung));
        return states;
    }

    private void SetFreeCoinsRewardState()
    {
        var coins = RungCoins;
        RungStates = States(StateOf);
        // The count of watched videos is also the index of the next rung: after two, coins[2]
        // holds row 3. After all five the index would run past the end, so the texts keep their
        // last amount.
        var today = Service.WatchFreeSpinVideoTimesToday;
        if (today < Rungs)
            TipCoinsText = VideoCoinsText = $"{coins[today]} {GetLocalText(CoinsTextId)}";
        VideoBtnVisible = Service.HasFree;
    }

    /// <summary>
    /// With two videos watched, rungs 0 and 1 are claimed, 2 is current, and 3 and 4 are locked.
    /// After five, no rung is current.
    /// </summary>
    private static RungState StateOf(int rung) => Service.WatchFreeSpinVideoTimesToday.CompareTo(rung) switch
    {
        > 0 => RungState.Claimed,
        0 => RungState.Current,
        _ => RungState.Locked,
    };

    /// <summary>
    /// Falls back to the no-wait text when a claim is free or no countdown is running.
    /// </summary>
    private void SetFreeTextAsCountDown() => CountdownText = !Service.HasFree && Service.FreeCountdown is { } countdown
        ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
        : GetLocalText(NoWaitTextId);

    private void OnFreeCountdown(FreeCoinService _) => SetFreeTextAsCountDown();

    /// <summary>
    /// Takes the new total from the event itself instead of asking the knapsack again.
    /// </summary>
    private void OnCoinChangeMessage(KnapsackItemChangeData change) => CurCointText = $"{change.ChangeAfter}";

    private void OnFreeStateChanged(FreeCoinService _)
    {
        SetFreeCoinsRewardState();
        DailySounds.Play(FreeCoinsSounds.Ladder);
    }
}
