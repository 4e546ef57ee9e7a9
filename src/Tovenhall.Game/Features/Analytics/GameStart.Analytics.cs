/*
 * Passes moments of a level run on to two analytics services, both looked up in World at each use.
 * A start and a loss reach both services, while the two booster listeners feed only the event
 * vocabulary and read the used and remaining moves from Board at that moment.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>Whether attribution and event analytics are sent.</summary>
    public bool EnableTrackEvent => World.Settings.Get("enableTrackEvent", true);

    public TrackEventService TrackEventService => World.Require<TrackEventService>();

    public QTSTrackEventService QTSTrackEventService => World.Require<QTSTrackEventService>();

    private void TrackLevelStart()
    {
        TrackEventService.EnterGame(Run);
        QTSTrackEventService.TrackEventLevelEnter(Run);
        QTSTrackEventService.TrackEventLevelStrategy(Run.LevelSetupInfo);
    }

    private void TrackLoss()
    {
        // A loss gives exactly one event here, quit or fail, while FailedGame below is called for
        // either kind.
        if (Run.IsExitFinishGame)
            QTSTrackEventService.TrackEventLevelExit(Run);
        else
            QTSTrackEventService.TrackEventLevelFail(Run);
        TrackEventService.FailedGame();
    }

    private void OnPropGroupTriggerListener(EliminateItemType first, EliminateItemType second) =>
        QTSTrackEventService.TrackEventExchangePreitem(
            PlayingLevel, first, second, Board.GetInteractionUsedCount(), Board.GetInteractionLeftCount());

    private void OnPropGenerateBySwitchListener(EliminateItemType made, EliminateItemType other)
    {
        // None means that no piece was made, so nothing is sent.
        if (made == EliminateItemType.None)
            return;
        QTSTrackEventService.TrackEventGeneratePreitemSelf(
            PlayingLevel, made, Board.GetInteractionUsedCount(), Board.GetInteractionLeftCount());
    }
}
