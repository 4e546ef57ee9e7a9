using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>The wheel's button: from its level on, with the wait for the next video spin while there is one.</summary>
public sealed class LotteryEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("lotteryEntry", LotteryView.Art + "entry", Tone.Purple), MenuSide.Left)
{
    public const int EntryTextId = 1406;

    private static LotteryService Service => Game.LotteryService;

    protected internal override void OnClick() => Game.UIManager.OpenLotteryWindow(null);

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(MatchEventConst.GameAdServiceStateChangeEvent, (Action)Refresh)
        .On(() => Service.FreeStateChanged += OnFreeStateChanged, () => Service.FreeStateChanged -= OnFreeStateChanged)
        .On(() => Service.CountdownChanged += OnCountdown, () => Service.CountdownChanged -= OnCountdown);

    protected override void SetButton()
    {
        Button.Visible = Service.IsOpenLottery(Game.PlayerManager.GetPlayerLevel());
        SetText();
    }

    private void SetText() => Button.MainTextStr = Service.HasVideo() && !Service.HasFree && Service.FreeCountdown is { } countdown
        ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
        : GetLocalText(EntryTextId);

    private void OnFreeStateChanged(LotteryService _) => Refresh();

    // Each tick applies the set rule's test too, so a free spin's countdown never shows while there is no video to watch.
    private void OnCountdown(LotteryService _) => SetText();
}
