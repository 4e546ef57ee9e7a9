/*
 * Puts the free coins' button on the left of the main menu and opens their window on a click.
 * Changes of the ads, of the free state and of the countdown all lead to a refresh, and SetButton
 * then works out visibility and text afresh from the service.
 */
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>The free coins' button: shown while today's videos are not all used, with the wait for the next while there is one.</summary>
public sealed class FreeCoinsEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("freeCoinsEntry", FreeCoinsWindow.Art + "entry", Tone.Yellow), MenuSide.Left)
{
    public const int EntryTextId = 1408;

    private static FreeCoinService Service => Game.FreeCoinsService;

    protected internal override void OnClick() => Game.UIManager.OpenFreeCoinsWindow(null);

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(MatchEventConst.GameAdServiceStateChangeEvent, (Action)Refresh)
        .On(() => Service.FreeStateChanged += OnChanged, () => Service.FreeStateChanged -= OnChanged)
        .On(() => Service.CountdownChanged += OnChanged, () => Service.CountdownChanged -= OnChanged);

    protected override void SetButton()
    {
        Button.Visible = Service.IsOpenFreeCoin() && Service.HasVideo();
        // The wait replaces the name only when no claim is free and a countdown exists; without a
        // countdown the name stays.
        Button.MainTextStr = !Service.HasFree && Service.FreeCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(EntryTextId);
    }

    private void OnChanged(FreeCoinService _) => Refresh();
}
