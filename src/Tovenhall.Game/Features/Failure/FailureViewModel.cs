/*
 * Prepares what the window after a lost level shows, and takes it down again. StatisticsData must
 * be set before Show, since the level, its type and the headline come from it. Show then fills the
 * goals, moves the stored rush level onto the streak card, starts the booster choice and decides
 * whether a video is offered. Hide gives back what Show took: the banner block, the boosters and
 * the turning reel.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Failure;

/// <summary>The result of a lost level: the goals that were missed, the end of the streak, and boosters for the next try.</summary>
public sealed partial class FailureViewModel : WindowViewModel
{
    private const int LevelTextId = 551;

    public FailureViewModel() => StreakCard = new LevelActivityEntry(LevelRushEntry);

    /// <summary>The lost run.</summary>
    public EliminateStatisticsData StatisticsData { get; set; } = new(new EliminateLevelSetupInfo());

    public LevelEliminateEntry LevelEliminateEntry { get; } = new();

    public LevelRushEntry LevelRushEntry { get; } = new();

    public LevelActivityEntry StreakCard { get; }

    public BoosterSelection Boosters { get; } = new();

    /// <summary>The level, or in a league the round, that was lost.</summary>
    public string HardLevelText => StatisticsData.IsLeagueRound
        ? $"{GetLocalText(League.LeagueTexts.RoundTextId)} {StatisticsData.LeagueRoundNum}"
        : $"{GetLocalText(LevelTextId)} {Level}";

    public bool VideoBtnVisible { get; private set; }

    /// <summary>The video button shows in turn the boosters that it may give.</summary>
    [ObservableProperty]
    public partial bool IsOpenVideoRewardAnim { get; private set; }

    /// <summary>0 while the window makes way for the dialog that sells lives.</summary>
    [ObservableProperty]
    public partial float PanelAlpha { get; private set; } = 1;

    private static PlayerManager Player => Game.PlayerManager;

    private int Level => StatisticsData.Level;

    private EliminateLevelType LevelType => StatisticsData.LevelSetupInfo.LevelType;

    public override void Show()
    {
        // Paired with the Release in Hide; a way out that skipped Hide would leave the banner
        // blocked.
        BannerBlocker.Block();
        base.Show();
        PanelAlpha = 1;
        isPlayInterstitialAd = IsInterstitialDue();
        // The goals come from the running board, not from StatisticsData. When the board has none
        // to give, the entry is not filled.
        if (Eliminate.Instance.GetCurrentTargetInfo(out var icons, out var counts))
            LevelEliminateEntry.Show(Level, icons, counts);

        ShowLostStreak();
        StreakCard.Show();
        Boosters.Show(LevelType);
        OfferVideo();
    }

    public override void OnShowAnimFinish()
    {
        // Waits for the show animation to end, and skips a streak of 0, which has nothing to lose.
        if (LevelRushEntry is { Visible: true, RushLevel: > 0 })
            LevelRushEntry.PlayRushFailAnim();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Boosters.Hide();
        advertTimeOut.Cancel();
        IsOpenVideoRewardAnim = false;
        LevelEliminateEntry.ClearShowItems();
        base.Hide();
    }

    private void ShowLostStreak()
    {
        LevelRushEntry.Visible = Level >= MatchGameConst.CrownRushStartLevel;
        if (!LevelRushEntry.Visible)
            return;

        // Read before the reset below, which ends the streak in the player's data. A stored 3
        // shows 3 and leaves 0; a negative value shows as 0.
        var rushLevel = Math.Max(Player.GetPlayerLastRushLevel(), 0);
        Player.SetPlayerLastRushLevel(0);
        LevelRushEntry.SetRushLevel(rushLevel, rushLevel);
    }

    private void OfferVideo()
    {
        // Needs a video for this placement and also a life to enter the game with, as the offer is
        // for another try.
        VideoBtnVisible = Game.AdsService.HasVideo(Placement.ReplayProp) && Game.PlayerLifeService.CheckLifeAvailableOnEnterGame();
        IsOpenVideoRewardAnim = VideoBtnVisible;
        if (!VideoBtnVisible)
            return;

        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.ReplayProp);
        Game.TrackEventService.TrackVideoButton("video_lv_tryagain_imp");
    }
}
