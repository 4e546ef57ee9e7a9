using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelRun;

namespace Tovenhall.Game.Core;

// A win comes in two steps: it is decided when the goals are reached, and settled when the bonus time is over. What the last goal
// decides (the entered level cleared, the life given back, the next level, the streaks) reaches the disk at once, in one write with
// a record of the win still to settle; the record follows what the bonus time earns, frame by frame. Its end writes the stars, the
// coins set aside and what the hooks book in one more write, and forgets the record. A start that finds the record, the game having
// been killed in between, settles the win with what it had earned by then, as quitting in the bonus time settles it. It waits for
// the hooks to learn from the servers what they count for (a race's room, the player's team), a while at most, and a level started
// meanwhile settles it at once; a kill before that leaves the record for the next start.
public sealed partial class GameStart
{
    private const int SmallWinMoves = 5;
    private const string WinCoinsReason = "通关获得的金币奖励";

    /// <summary>How long, on the game's clock, a win left by the last start waits for the servers before it is settled without them.</summary>
    private const double HeldWinWaitSeconds = 10;

    private bool areGoalsReached;

    /// <summary>The win that the last start left unsettled, while its hooks wait to learn what they count for.</summary>
    private PendingWin? heldWin;

    private double heldWinSince;

    /// <summary>Whether a win that the last start left unsettled waits to be settled.</summary>
    public bool IsHoldingWin => heldWin is not null;

    /// <summary>Whether a won run's bonus time is playing, its win decided and not yet settled.</summary>
    private bool IsWinPending => areGoalsReached && GameState == GameState.Game;

    internal void OnBonusTimeListener()
    {
        // A cascade may reach the goals after the player has given up.
        if (GameState != GameState.Game)
            return;
        areGoalsReached = true;
        UIManager.ClosePauseWindow();
        Run.LevelFinishTime = (float)Clock.GameTime;
        Run.InteractionLeftCount = Board.GetInteractionLeftCount();
        Run.UseLeftCount = Board.GetInteractionUsedCount();
        Run.IsSmallWin = Run.InteractionLeftCount < SmallWinMoves;
        Run.ResidueTargetNum = Board.GetCurrentTargetCount();
        Run.IsUpgraded = PlayingLevel >= PlayerManager.GetPlayerLevel();
        MarkLeagueRound();

        using var grant = PlayerManager.StartGrant();
        PlayerManager.SetPlayerEnterLevel(0);
        PlayerLifeService.LifeComputeOnGameWin();
        if (Run.IsLeagueRound)
            CountLeagueRound();
        else if (Run.IsUpgraded)
            UnlockNextLevel();
        KeepPendingWin();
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
        // Only a run whose goals were reached is won: not one lost and revived by a continue, whose last goal never came.
        if (GameState != GameState.Game || !areGoalsReached)
            return;
        GameState = GameState.WinOrLose;
        Earned(coins);
        SettleWin(Run, coins);
        UIManager.OpenSuccessWindow(Run);
    }

    /// <summary>The record of the win follows what its bonus time earns, in the frames that change it.</summary>
    protected override void LateUpdate()
    {
        if (IsWinPending)
            KeepPendingWin();
        else if (heldWin is not null && (Clock.GameTime - heldWinSince >= HeldWinWaitSeconds || GameFeatures.Lists.WinHookWaits.All(isKnown => isKnown(this))))
            SettleHeldWin();
    }

    /// <summary>Stores the win as it stands: settled at the next start, should the game end without settling it.</summary>
    private void KeepPendingWin()
    {
        var coins = Board.GetWinCoinCount();
        Earned(coins);
        PlayerPrefService.SetRecord(PrefKeys.PendingWin, new PendingWin(Run, coins), PendingWinJson.Default.PendingWin);
    }

    /// <summary>
    /// Takes up a win that the last start left unsettled, to be settled once, with what it had earned, as soon as its hooks know what
    /// they count for.
    /// </summary>
    private void HoldPendingWin()
    {
        if (PlayerPrefService.GetRecord(PrefKeys.PendingWin, PendingWinJson.Default.PendingWin) is not { } win)
            return;
        if (!win.IsWhole)
        {
            // Valid text of another shape: kept aside and told as any damaged value, and the start goes on without it.
            PlayerPrefService.KeepAside(PrefKeys.PendingWin, PlayerPrefService.GetString(PrefKeys.PendingWin));
            PlayerPrefService.SetRecord(PrefKeys.PendingWin, null, PendingWinJson.Default.PendingWin);
            return;
        }

        (heldWin, heldWinSince) = (win, Clock.GameTime);
    }

    /// <summary>Settles the win held from the last start, if any: its record is forgotten in the same write.</summary>
    private void SettleHeldWin()
    {
        if (heldWin is not { } win)
            return;
        heldWin = null;
        Log.Info($"上次游戏在奖励时间内结束，结算第 {win.Run.Level} 关的胜利");
        SettleWin(win.Run, win.Coins);
    }

    /// <summary>What the board shows the run to have earned: the score and its stars, the coins, and what the events count.</summary>
    private void Earned(int coins)
    {
        Board.Score(out var starScores, out var score, out var stars);
        (Run.OneStarScore, Run.TwoStarScore, Run.ThreeStarScore) =
            (starScores.ElementAtOrDefault(0), starScores.ElementAtOrDefault(1), starScores.ElementAtOrDefault(2));
        (Run.TotalScore, Run.WinStarNum, Run.CollectCoinNum) = (score, stars, coins);
        Run.CollectExchangePropNum = Board.GetItemDestroyCount(EliminateItemType.Exchange);
        if (Run.IsCountedWin)
        {
            CountDailyCollection(stars);
            Run.LightRushCollectNum = Board.GetExchangeChargeCount();
        }
    }

    /// <summary>
    /// Books what the bonus time's end adds to a win, in one write with the record of the win forgotten: the stars, the hooks, the
    /// coins set aside.
    /// </summary>
    private void SettleWin(EliminateStatisticsData run, int coins)
    {
        using var grant = PlayerManager.StartGrant();
        PlayerPrefService.SetRecord(PrefKeys.PendingWin, null, PendingWinJson.Default.PendingWin);
        if (run.IsUpgraded)
        {
            PlayerManager.SetPlayerStarNum(run.Level, run.WinStarNum);
            QTSTrackEventService.TrackEventCurrentDungeon(PlayerManager.GetPlayerLevel());
        }

        foreach (var hook in GameFeatures.Lists.WinHooks)
            hook.Part(this, run.Level, run);
        QTSTrackEventService.TrackEventLevelSuccess(run);
        AdsService.PlayedOneGame(run.IsUpgraded);
        TrackEventService.SuccessGame(run);

        // The coins are pending from here on, whatever becomes of the success window; the main menu flies them home.
        if (coins > 0)
            AddPreKnapsackItem(KnapsackItemType.Coin, coins, run.Level, WinCoinsReason);
        PlayerManager.UpdateVTData(run.IsUpgraded);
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
