using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Success;

/// <summary>Celebrates a won level, and leads on to the next or to the map. The change of scene is what hides the window.</summary>
public sealed partial class SuccessViewModel : WindowViewModel
{
    private const int LevelTextId = 1251;
    private const float AdAnswerSeconds = 2;

    private readonly DelayHandle adTimeout = new();
    private bool isPlayInterstitialAd;
    private bool isOpenRate;

    public EliminateStatisticsData StatisticsData { get; set; } = new(new EliminateLevelSetupInfo());

    public LevelEliminateEntry LevelEliminateEntry { get; } = new();

    /// <summary>A league round shows the league's cup in place of the stars and the goals.</summary>
    [ObservableProperty]
    public partial bool LeagueVisible { get; private set; }

    public bool IsGoldLevel => StatisticsData.LevelSetupInfo.LevelType == EliminateLevelType.GoldCoinLevel;

    public string TitleText => IsGoldLevel ? GetLocalText(GoldLevelWindow.CoinLevelTextId)
        : StatisticsData.IsLeagueRound ? $"{GetLocalText(League.LeagueTexts.RoundTextId)} {StatisticsData.LeagueRoundNum}"
        : $"{GetLocalText(LevelTextId)} {StatisticsData.Level}";

    private static PlayerManager Player => Game.PlayerManager;

    public override void Show()
    {
        BannerBlocker.Block();
        LeagueVisible = StatisticsData.IsLeagueRound;
        if (!LeagueVisible)
        {
            Eliminate.Instance.GetCurrentTargetInfo(out var icons, out var counts);
            LevelEliminateEntry.Show(StatisticsData.Level, icons, counts);
        }

        isPlayInterstitialAd = !StatisticsData.LevelSetupInfo.IsWatchVideo && StatisticsData.ReliveAdNum < 1;
        isOpenRate = !IsGoldLevel && StatisticsData.IsUpgraded && !Player.GetUserRateState()
            && IsRatingDue(StatisticsData.Level, Player.GetUserOpenRateLevel());

        ShowCoins(StatisticsData.CollectCoinNum);
        OfferDouble();
        RemoveAdsVisible = GameFeatures.Lists.WinOffer.IsOffered(Game);
        base.Show();
        PlayWellDoneIdle();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        base.Hide();
        StopWellDoneIdle();
        adTimeout.Cancel();
    }

    public override void OnClickCloseBtn()
    {
        if (isOpenRate)
            OpenRateView();
        else if (isPlayInterstitialAd && Game.AdsService.HasGameInterstitialAd())
            PlayGameInterstitialAd();
        else
            ClosePanle();
    }

    /// <param name="level">The level that was won.</param>
    /// <param name="lastAsked">The level at which the player was last asked to rate the game, or 0.</param>
    internal static bool IsRatingDue(int level, int lastAsked) => level >= MatchGameConst.RateViewStartLevel && (lastAsked == 0
        ? (level - MatchGameConst.RateViewStartLevel) % MatchGameConst.RateViewSpaceLevel == 0
        : level - lastAsked >= MatchGameConst.RateViewSpaceLevel);

    private void OpenRateView()
    {
        isOpenRate = false;
        Player.SetUserRateState(true);
        Game.SDKService.ShowRateApp();
    }

    private void PlayGameInterstitialAd()
    {
        isPlayInterstitialAd = false;
        WaitForAd();
        Game.AdsService.PlayGameInterstitialAd(ClosePanle);
    }

    /// <summary>Takes no input for a moment, so that an advert that never answers cannot trap the player.</summary>
    private void WaitForAd()
    {
        Interaction = false;
        Delay.Call(AdAnswerSeconds, () => Interaction = true, adTimeout);
    }

    private void ClosePanle()
    {
        Interaction = false;
        adTimeout.Cancel();

        // A win that the caldera counted is shown there first; its close comes back here and finds nothing pending.
        if (GameFeatures.Lists.Run.ShowResultStep(Game, won: true, ClosePanle))
            return;

        if (Game.IsSpecialGame())
            Game.StartGameToGame(new EliminateLevelSetupInfo { Level = Player.GetPlayerLevel() });
        else
            Game.StartGameToMainMeun();
    }
}
