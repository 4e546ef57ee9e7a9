/*
 * Adds a second way to answer to the inherited coin purchase: a watched video ends in the base's
 * Answer with one video counted and no specials, while an unwatched one unlocks the window so that
 * the player can choose again.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Continue;

/// <summary>The first offer of a run to a player who has never paid: the moves for coins, or five for a video.</summary>
public sealed class NotStepViewModel : ContinueOfferViewModel
{
    private const int GetMovesTextId = 205;

    public override int ConsumeCoinNum => MatchGameConst.AddStepMinCost;

    public static string AddStepVideoTipText => GetLocalText(GetMovesTextId, VideoMoves);

    protected override int OpeningTipTextId => GetMovesTextId;

    /// <summary>
    /// The first entry of the table that VideoMovesViewModel goes on reading, indexed by the videos
    /// already watched.
    /// </summary>
    private static int VideoMoves => MatchGameConst.AddStepWatchVideo[0];

    public override void Show()
    {
        base.Show();
        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.AddMoves);
        Game.TrackEventService.TrackVideoButton("video_lv_revive_imp");
    }

    public void OnClickVideoBtn()
    {
        // Blocks input until the video reports back; Unlock then leaves it blocked if the offer
        // has been answered meanwhile.
        Interaction = false;
        Game.TrackEventService.TrackVideoButton("video_lv_revive_click");
        Game.AdsService.ShowTrackedVideo(Placement.AddMoves, isWatched =>
        {
            if (isWatched)
                Answer(isContinue: true, watchVideoCount: 1, VideoMoves, addProps: []);
            else
                Unlock();
        });
    }
}
