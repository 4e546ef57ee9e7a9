/*
 * Takes the player from a lost level to the main menu or into another try. Closing and replaying
 * pass through AfterInterstitial, which may play an advert first; the video button plays a
 * rewarded one. Both adverts use AwaitAdvert, which locks the window and guards the step that
 * follows. Replaying also checks lives and may offer extra moves before Retry starts the level.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.Failure;

// The three ways out. The window never hides itself: the loading screen does that.
public sealed partial class FailureViewModel
{
    private const float AdvertPatienceSeconds = 2;

    private readonly DelayHandle advertTimeOut = new();
    /// <summary>
    /// Whether an interstitial still stands between the player and the way out.
    /// </summary>
    private bool isPlayInterstitialAd;

    public override void OnClickCloseBtn() => AfterInterstitial(() => Game.StartGameToMainMeun());

    public void OnClickReplayBtn() => AfterInterstitial(OnReStartGame);

    public void OnClickVideoBtn()
    {
        IsOpenVideoRewardAnim = false;
        Game.TrackEventService.TrackVideoButton("video_lv_tryagain_click");
        var resume = AwaitAdvert();
        // Only a video watched to its reward starts the retry; otherwise the window is unlocked
        // again for another choice.
        Game.AdsService.ShowTrackedVideo(Placement.ReplayProp, isWatched => resume(() =>
        {
            if (isWatched)
                Game.RetryGame(Boosters.CreateSetup(Level, LevelType, isWatchVideo: true));
            else
                Interaction = true;
        }));
    }

    /// <summary>Those who have watched a video for this run, or keep losing their newest level, are spared.</summary>
    private bool IsInterstitialDue()
    {
        var isStuck = Level == Player.GetPlayerLevel()
            && Player.GetPlayerConsecutiveLoseLevels() >= MatchGameConst.SkipInterstitialAdConsecutiveLoseLevels;
        // The pattern also fails when there are no statistics or no setup, and then no
        // interstitial is due.
        return !isStuck && StatisticsData is { LevelSetupInfo.IsWatchVideo: false, ReliveAdNum: < 1 };
    }

    private void AfterInterstitial(Action leave)
    {
        Interaction = false;
        if (!isPlayInterstitialAd || !Game.AdsService.HasGameInterstitialAd())
        {
            leave();
            return;
        }

        // Cleared before playing, so if the advert never reports back, the next press leaves at
        // once.
        isPlayInterstitialAd = false;
        var resume = AwaitAdvert();
        Game.AdsService.PlayGameInterstitialAd(() => resume(leave));
    }

    /// <summary>Locks the window, though not for good in case the advert never reports back.</summary>
    /// <returns>Runs the step that follows the advert, unless the player has left this result meanwhile.</returns>
    private Action<Action> AwaitAdvert()
    {
        // The run is remembered to recognise a late report. If the window unlocks after 2 s, the
        // player starts anew at 3 s and the advert reports at 5 s, the runs differ and nothing
        // happens.
        var run = StatisticsData;
        Interaction = false;
        Delay.Call(AdvertPatienceSeconds, () => Interaction = true, advertTimeOut);
        return next =>
        {
            if (run != Game.GameStatisticsData || Game.GameState != GameState.WinOrLose)
                return;

            // Without this the timer could unlock the window while the next step is under way.
            advertTimeOut.Cancel();
            Interaction = false;
            next();
        };
    }

    private void OnReStartGame()
    {
        if (!Game.PlayerLifeService.CheckLifeAvailableOnEnterGame())
        {
            // The panel is only made transparent, and comes back with its buttons when the other
            // window hides. The player then has to press replay again.
            PanelAlpha = 0;
            Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, () => (PanelAlpha, Interaction) = (1, true));
            return;
        }

        var setup = Boosters.CreateSetup(Level, LevelType, isWatchVideo: false);
        // The restart being asked for counts too, hence the one added. More steps are offered only
        // if a video is ready.
        var isStuck = Game.ReStartGameTimesOnThisLaunch + 1 >= MatchGameConst.ReStartTimesAppearAddStepsWindow;
        if (isStuck && Game.AdsService.HasVideo(Placement.Fail3Ads))
            Game.UIManager.OpenMoreStepsWindow(LevelType, extraMoves => Retry(setup, extraMoves));
        else
            Retry(setup, extraMoves: 0);
    }

    /// <summary>
    /// Extra moves count as a watched video, the flag that IsInterstitialDue looks at; zero moves
    /// clear it.
    /// </summary>
    private static void Retry(EliminateLevelSetupInfo setup, int extraMoves)
    {
        (setup.GiveSteps, setup.IsWatchVideo) = (extraMoves, extraMoves > 0);
        Game.RetryGame(setup);
    }
}
