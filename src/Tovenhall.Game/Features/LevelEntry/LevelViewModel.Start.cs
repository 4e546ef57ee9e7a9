using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.LevelEntry;

// Starting the level, at once or after a video that adds a free booster.
public sealed partial class LevelViewModel
{
    [ObservableProperty]
    public partial bool IsHasVideo { get; private set; }

    public void OnClickPlayBtn()
    {
        if (RequireLife())
            StartGame(isWatchVideo: false);
    }

    public void OnClickVideoBtn()
    {
        if (!RequireLife())
            return;

        Game.TrackEventService.TrackVideoButton("video_play_click");
        Game.AdsService.ShowTrackedVideo(Placement.LevelPreviewProp, isWatched =>
        {
            if (isWatched)
                StartGame(isWatchVideo: true);
        });
    }

    /// <summary>Without a life, offers some. Getting them does not start the level: the player asks again.</summary>
    private bool RequireLife()
    {
        if (Game.PlayerLifeService.CheckLifeAvailableOnEnterGame())
            return true;

        Interaction = false;
        Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, () => Interaction = true);
        return false;
    }

    private void OfferVideo()
    {
        IsHasVideo = Game.AdsService.HasPropsGameBeginAd();
        if (!IsHasVideo)
            return;

        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.LevelPreviewProp);
        Game.TrackEventService.TrackVideoButton("video_play_imp");
    }

    /// <summary>The window stays up, inert, until the level has loaded and hides it.</summary>
    private void StartGame(bool isWatchVideo)
    {
        if (Game.GameState != GameState.MainMenu)
            return;

        Interaction = false;
        Game.StartGame(Boosters.CreateSetup(LevelID, HardLevelType, isWatchVideo));
    }
}
