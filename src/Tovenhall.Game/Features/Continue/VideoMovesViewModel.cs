namespace Tovenhall.Game.Features.Continue;

/// <summary>A link in the chain that follows a watched video: the player plays on with what is earned, or watches one more.</summary>
public abstract class VideoMovesViewModel(string placement, int videosWatched) : WindowViewModel
{
    /// <summary>Gets whether to continue, the videos watched and the moves to add, once for the whole chain.</summary>
    public Action<bool, int, int>? OnWindowHide { get; set; }

    /// <summary>The moves of the video on offer.</summary>
    public int OfferedMoves => MatchGameConst.AddStepWatchVideo[videosWatched];

    public override void Show()
    {
        Interaction = false;
        Game.QTSTrackEventService.TrackEventAdButtonShow(placement);
    }

    public override void OnShowAnimFinish() => Interaction = true;

    public override void OnClickCloseBtn()
    {
        Close();
        Report(videosWatched);
    }

    public void OnClickVideoBtn()
    {
        Interaction = false;
        Game.AdsService.ShowTrackedVideo(placement, isWatched =>
        {
            if (!isWatched)
            {
                Interaction = true;
                return;
            }

            Close();
            OnWatched();
        });
    }

    protected virtual void OnWatched() => Report(videosWatched + 1);

    private void Report(int videos) => OnWindowHide?.Invoke(true, videos, MatchGameConst.AddStepWatchVideo[videos - 1]);
}
