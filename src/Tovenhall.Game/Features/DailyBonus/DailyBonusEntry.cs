/*
 * Ties a main menu button to SevenDailyBonusService, which decides whether it is visible. A change
 * in the ad service's state or in the bonus itself calls the inherited Refresh.
 */
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The week's bonus button, shown while there is a bonus; the game offers none, so it stays hidden.</summary>
public sealed class DailyBonusEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("dailyBonusEntry", DailyBonusWindow.Art + "entry", Tone.Green), MenuSide.Left)
{
    public const int EntryTextId = 1407;

    private static SevenDailyBonusService Service => Game.SevenDailyBonusService;

    /// <summary>
    /// Passes null because nothing waits for the window here, whereas DailyBonusFlowProcessor
    /// passes its finishing step.
    /// </summary>
    protected internal override void OnClick() => Game.UIManager.OpenDailyBonusWindow(null);

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(MatchEventConst.GameAdServiceStateChangeEvent, (Action)Refresh)
        .On(() => Service.DailyBonusStateChange += OnChanged, () => Service.DailyBonusStateChange -= OnChanged);

    protected override void SetButton()
    {
        Button.Visible = Service.HasDailyBonus();
        Button.MainTextStr = GetLocalText(EntryTextId);
    }

    /// <summary>
    /// A named method, so that Subscribe can take off the same handler it added; two separate
    /// lambdas would not match.
    /// </summary>
    private void OnChanged(SevenDailyBonusService _) => Refresh();
}
