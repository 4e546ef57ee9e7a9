using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Failure;

/// <summary>Offers a player who keeps restarting a level a few more moves in the next try, for a video.</summary>
public sealed class MoreStepsViewModel : WindowViewModel
{
    /// <summary>Gets the extra moves, once: as the video ends, or none as the window hides.</summary>
    public Action<int>? OnWindowHide { get; set; }

    public override void Show()
    {
        base.Show();
        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.Fail3Ads);
    }

    public override void Hide()
    {
        base.Hide();
        Answer(extraMoves: 0);
    }

    /// <summary>After the video the window stays up, until the retry that its opener starts hides it.</summary>
    public void OnClickClaimBtn()
    {
        Interaction = false;
        Game.AdsService.ShowTrackedVideo(Placement.Fail3Ads, isWatched =>
        {
            if (!isWatched)
                Interaction = true;
            else if (OnWindowHide is null)
                Close();
            else
                Answer(MatchGameConst.ReStartAddStepsNum);
        });
    }

    private void Answer(int extraMoves)
    {
        var listener = OnWindowHide;
        OnWindowHide = null;
        listener?.Invoke(extraMoves);
    }
}
