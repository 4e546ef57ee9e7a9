using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>
/// A free reward at the start of a level for a video. It grants nothing itself: whoever opened it reads <see cref="IsWatchVideo"/>
/// as it hides. Nothing in play opens it.
/// </summary>
public sealed partial class FreeRewardViewModel : WindowViewModel
{
    public const int TitleTextId = 701;
    public const int TargetTextId = 702;
    public const int ButtonTextId = 703;
    public const int CloseBtnTextId = 704;

    [ObservableProperty]
    public partial string TitleText { get; set; } = "";

    [ObservableProperty]
    public partial string TargetText { get; set; } = "";

    [ObservableProperty]
    public partial string ButtonText { get; set; } = "";

    [ObservableProperty]
    public partial string CloseBtnText { get; set; } = "";

    /// <summary>Whether this showing's video was watched to the end.</summary>
    public bool IsWatchVideo { get; private set; }

    public Action<FreeRewardViewModel>? OnWindowHide { get; set; }

    public override void Show()
    {
        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.LevelPreviewProp);
        TitleText = GetLocalText(TitleTextId);
        TargetText = GetLocalText(TargetTextId);
        ButtonText = GetLocalText(ButtonTextId);
        CloseBtnText = GetLocalText(CloseBtnTextId);
        IsWatchVideo = false;
        base.Show();
    }

    public override void Hide()
    {
        base.Hide();
        OnWindowHide?.Invoke(this);
    }

    public void OnClickClaimBtn()
    {
        if (!Interaction)
            return;

        Interaction = false;
        Game.AdsService.ShowTrackedVideo(Placement.LevelPreviewProp, isWatched =>
        {
            if (!isWatched)
            {
                Interaction = true;
                return;
            }

            IsWatchVideo = true;
            HideRequest.Raise();
        });
    }
}
