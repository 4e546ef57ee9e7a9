/*
 * Keeps the ladder's main-menu button in step with the service. State and box changes refresh the
 * whole button, while countdown changes rewrite only its time text. Wins take another path: the
 * service applies them to the streak and returns the data that PlayCollectTargetAnim hands to the
 * button. A click opens the ladder's window.
 */
using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>The ladder's entry: the run's time left, a ring with the running box's share of the streak, the streak, and the unclaimed boxes.</summary>
public sealed class PirateTreasureEntry() : MainMenuEntry(
    MainMenuServiceEntry.Create<MainMenuPirateTreasureEntry>("pirateTreasureEntry", MainMenuPirateTreasureEntry.Icon, Tone.Blue), MenuSide.Right), ICollectAnimTarget
{
    public override CollectPlace? CollectType => CollectPlace.PirateTreasureService;

    private MainMenuPirateTreasureEntry View => (MainMenuPirateTreasureEntry)Button;

    private static PirateTreasureService Service => Game.PirateTreasureService;

    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData) => View.PlayCollectTargetAnim(collectData);

    /// <summary>The running box's share of the streak, counted from the box before it once the streak has passed that.</summary>
    public static float FillOf(PirateTreasureService service)
    {
        // No box is running once the last is unlocked, so the ring stays full.
        if (service.CurrentRunningTask is not { } running)
            return 1;
        var (count, need) = (service.CurrentCollectionTargetNum, running.TargetNum);
        // With boxes at 3 and 7 and a streak of 5, this gives 2 of 4, or 0.5. After a loss, a
        // streak of 1 is below 3, so it stays 1 of 7. While no box is unlocked, the service
        // returns the top box here, which a lower streak does not reach.
        if (service.GetLastTaskInfoInCurrentTask() is { } before && count >= before.TargetNum)
            (count, need) = (count - before.TargetNum, need - before.TargetNum);
        // Two boxes with equal targets would leave a need of 0, so this avoids dividing by it.
        return need < 1 ? 1 : count / (float)need;
    }

    protected internal override void OnClick()
    {
        // Null because nothing waits for the window to close here, unlike the popup flow, which
        // passes its finish callback.
        Game.UIManager.OpenPirateTreasureWindow(null);
        Game.QTSTrackEventService.TrackEventWinStreakEntryClick(Service.GetMaxStage());
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(() => Service.TaskStateChange += OnChanged, () => Service.TaskStateChange -= OnChanged)
        .On(() => Service.ActivityCountdownChanged += SetCountdown, () => Service.ActivityCountdownChanged -= SetCountdown)
        .On(View.Show, View.Hide);

    protected override void SetButton()
    {
        var service = Service;
        var view = View;
        view.Visible = service.IsOpenActivity && (service.IsExistUnReceiveExpire || !service.IsUnlockTaskFinish || service.IsExistUnReceive);
        if (!view.Visible)
            return;
        var unclaimed = service.UnReceiveNum;
        // An expired run shows its count even at 0; otherwise a count of 0 leaves the tag empty.
        view.RewardTipStr = unclaimed > 0 || service.IsExistUnReceiveExpire ? unclaimed.ToString(CultureInfo.InvariantCulture) : "";
        view.NoTextStr = service.CurrentCollectionTargetNum.ToString(CultureInfo.InvariantCulture);
        view.FillValue = service.IsExistUnReceiveExpire ? 1 : Math.Min(FillOf(service), 1);
        SetCountdown(service);
    }

    private void OnChanged(PirateTreasureService _) => Refresh();

    private void SetCountdown(PirateTreasureService service)
    {
        if (!service.IsOpenActivity)
            return;
        // The service clears its countdown before it raises the last change, so that call shows
        // the ended text.
        View.MainTextStr = !service.IsExistUnReceiveExpire && service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
    }
}
