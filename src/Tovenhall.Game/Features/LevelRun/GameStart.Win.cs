using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Core;

// A win comes in two steps: it is decided when the goals are reached, and settled when the bonus time is over. It is one grant
// from the first step to the second: the next level, the life given back, the stars, what the hooks book and the coins set aside
// reach the disk together as it is settled, so that a kill in the bonus time leaves a level still to win rather than one won without
// what it earned.
public sealed partial class GameStart
{
    private const int SmallWinMoves = 5;
    private const string WinCoinsReason = "通关获得的金币奖励";

    private bool areGoalsReached;
    private PlayerManager.GrantScope? win;

    internal void OnBonusTimeListener()
    {
        // A cascade may reach the goals after the player has given up.
        if (GameState != GameState.Game)
            return;
        areGoalsReached = true;
        EndWin();
        win = PlayerManager.StartGrant();
        UIManager.ClosePauseWindow();
        Run.LevelFinishTime = (float)Clock.GameTime;
        Run.InteractionLeftCount = Board.GetInteractionLeftCount();
        Run.UseLeftCount = Board.GetInteractionUsedCount();
        Run.IsSmallWin = Run.InteractionLeftCount < SmallWinMoves;
        Run.ResidueTargetNum = Board.GetCurrentTargetCount();
        Run.IsUpgraded = PlayingLevel >= PlayerManager.GetPlayerLevel();
        MarkLeagueRound();

        PlayerManager.SetPlayerEnterLevel(0);
        PlayerLifeService.LifeComputeOnGameWin();
        if (Run.IsLeagueRound)
            CountLeagueRound();
        else if (Run.IsUpgraded)
            UnlockNextLevel();
    }

    /// <summary>
    /// A round of a running league, and its number, as the league counts it before the win: read as the round starts, so that every
    /// window of the run names it, and again as it is won.
    /// </summary>
    private void MarkLeagueRound()
    {
        Run.IsLeagueRound = GameFeatures.Lists.Run.IsRound(this);
        if (Run.IsLeagueRound)
            Run.LeagueRoundNum = GameFeatures.Lists.Run.Rounds!.Number(this);
    }

    /// <summary>A league round is won at no level of the map: it counts for the streaks, and unlocks nothing.</summary>
    private void CountLeagueRound()
    {
        PlayerManager.AddPlayerRushWinLevels();
        PlayerManager.AddPlayerContinueWinLevel();
        PlayerManager.SetPlayerEnterLevelNum(0);
    }

    private void UnlockNextLevel()
    {
        PlayerManager.AddPlayerContinueWinLevel();
        if (PlayerManager.GetPlayerEnterLevelNum() <= 1)
            PlayerManager.AddPlayerFirstTryWins(1);
        PlayerManager.SetPlayerEnterLevelNum(0);
        if (Run.Level >= MatchGameConst.CrownRushStartLevel)
            PlayerManager.AddPlayerRushWinLevels();
        PlayerManager.SetPlayerLevel(Run.Level + 1);
    }

    internal void OnGameWinned(int coins)
    {
        if (GameState != GameState.Game)
            return;

        // The grant that the bonus time opened, or one of its own for a win that had none.
        using var grant = win ?? PlayerManager.StartGrant();
        win = null;
        Board.Score(out var starScores, out var score, out var stars);
        (Run.OneStarScore, Run.TwoStarScore, Run.ThreeStarScore) =
            (starScores.ElementAtOrDefault(0), starScores.ElementAtOrDefault(1), starScores.ElementAtOrDefault(2));
        (Run.TotalScore, Run.WinStarNum, Run.CollectCoinNum) = (score, stars, coins);
        Run.CollectExchangePropNum = Board.GetItemDestroyCount(EliminateItemType.Exchange);
        GameState = GameState.WinOrLose;
        if (Run.IsCountedWin)
        {
            CountDailyCollection(stars);
            Run.LightRushCollectNum = Board.GetExchangeChargeCount();
        }

        if (Run.IsUpgraded)
        {
            PlayerManager.SetPlayerStarNum(Run.Level, stars);
            QTSTrackEventService.TrackEventCurrentDungeon(PlayerManager.GetPlayerLevel());
        }
        foreach (var hook in GameFeatures.Lists.WinHooks)
            hook.Part(this, Run.Level, Run);
        QTSTrackEventService.TrackEventLevelSuccess(Run);
        AdsService.PlayedOneGame(Run.IsUpgraded);
        TrackEventService.SuccessGame(Run);

        // The coins are pending from here on, whatever becomes of the success window; the main menu flies them home.
        if (coins > 0)
            AddPreKnapsackItem(KnapsackItemType.Coin, coins, Run.Level, WinCoinsReason);

        UIManager.OpenSuccessWindow(Run);
        PlayerManager.UpdateVTData(Run.IsUpgraded);
    }

    /// <summary>Ends a win's grant that its settling did not end, should a new run begin first.</summary>
    private void EndWin()
    {
        win?.Dispose();
        win = null;
    }

    /// <summary>What the run gathered for the daily collection: its pieces of the target, the moves left, or the stars.</summary>
    private void CountDailyCollection(int stars)
    {
        var (kind, piece) = GameFeatures.Lists.Run.Target(this);
        Run.DailyCollectActivityCount = kind switch
        {
            ItemType.WinStars => stars,
            ItemType.RemainingSteps => Run.InteractionLeftCount,
            ItemType.EliminateItemType when piece != EliminateItemType.None => Board.GetItemDestroyCount(piece),
            _ => Run.DailyCollectActivityCount,
        };
    }
}
