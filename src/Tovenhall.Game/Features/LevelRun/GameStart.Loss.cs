using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Core;

// Pausing, running out of moves, and losing.
public sealed partial class GameStart
{
    private const int SmallFailTargets = 3;

    /// <summary>The player has answered the offer of more moves.</summary>
    internal void OnHideAddStepWindowListener(bool isContinue, int watchVideoCount, int addStep, PrePropType[] addProps)
    {
        if (GameState != GameState.StepClear)
            return;
        Run.LevelFinishTime = (float)Clock.GameTime;
        if (!isContinue)
        {
            OnGameFail();
            return;
        }

        GameState = GameState.Game;
        Run.ReliveAdNum += watchVideoCount;
        Run.ReliveNum++;
        StrategyService.OnResurrectionGame(Run);
        TrackEventService.ContinueGame(watchVideoCount);
        QTSTrackEventService.TrackEventLevelRevive(Run, watchVideoCount > 0);
        Board.ContinueAfterFailled(addStep);
        Board.SetPreProps(addProps);
        SetInPropInfo();
        Board.SetInteraction(true);
    }

    /// <summary>Loses the run, once, and never after its goals were reached.</summary>
    internal void OnGameFail()
    {
        if (GameState is not (GameState.Game or GameState.StepClear) || areGoalsReached)
            return;
        BookLoss();
        TrackLoss();
        var run = Run;
        if (!GameFeatures.Lists.Run.ShowResultStep(this, won: false, () => UIManager.OpenLosedWindow(run)))
            UIManager.OpenLosedWindow(run);
    }

    /// <summary>
    /// What a loss books reaches the disk in one write with the entered level cleared: a kill leaves all of the loss or none of it,
    /// and none is booked again by the next start as a killed run.
    /// </summary>
    private void BookLoss()
    {
        using var grant = PlayerManager.StartGrant();
        PlayerManager.AddPlayerContinueLoseLevel();
        CountMissingGoals();
        StrategyService.OnGameFinish(isSuccess: false, Run);
        Run.FailTimes = StrategyService.GetPlayerConsecutiveLoseLevels();
        GameState = GameState.WinOrLose;
        PlayerManager.SetPlayerEnterLevel(0);
        AdsService.PlayedOneGame(Run.IsUpgraded);
        PlayerManager.ClearPlayerRushWinLevels();
        PlayerLifeService.LifeComputeOnGameFail(Run.Level);
        foreach (var hook in GameFeatures.Lists.LossHooks)
            hook.Part(this, Run);
    }

    /// <summary>
    /// A run that ended with the process counts as lost, its life spent; one that ended in its bonus time is won, and settled soon.
    /// </summary>
    private void OnStartApp()
    {
        HoldPendingWin();
        Log.Info("检测上把是否杀进程退出游戏");

        // Its loss is booked in one write with the entered level cleared, so that a second kill books it all or not yet.
        using var grant = PlayerManager.StartGrant();
        if (PlayerManager.GetPlayerEnterLevel() is > 0 and var level)
        {
            foreach (var hook in GameFeatures.Lists.KilledRunHooks)
                hook.Part(this, level);
            Log.Info("上次游戏内杀进程");
        }

        PlayerManager.SetPlayerEnterLevel(0);
    }

    /// <summary>The moves have run out with goals open. A loss reported once the goals are reached is none: the run is won.</summary>
    private void OnStepClearEvent()
    {
        if (GameState != GameState.Game || areGoalsReached)
            return;
        GameState = GameState.StepClear;
        UIManager.ClosePauseWindow();
        Board.SetInteraction(false);
        Run.LevelFinishTime = (float)Clock.GameTime;
        CountMissingGoals();
        if (AdsService.HasNotStepAd(Run.ReliveNum))
            UIManager.OpenVideoAddStepWindow(Snapshot(), OnHideAddStepWindowListener);
        else
            UIManager.OpenGoldCoinAddStepWindow(Snapshot(), OnHideAddStepWindowListener);
    }

    private void OnPauseEvent() => Pause(OnPauseEnded);

    /// <returns>Whether the player is asked.</returns>
    private bool Pause(Action<bool> onAnswer)
    {
        if (GameState != GameState.Game || areGoalsReached)
            return false;
        Board.SetInteraction(false);
        UIManager.OpenPauseWindow(Snapshot(), pause => onAnswer(pause.IsContinueGame));
        return true;
    }

    /// <summary>
    /// Closing the window in the middle of a level asks first, as the back key does; giving up then ends the game, and the run
    /// counts as one that ended with the process. Whenever a window is up, this one too, the game ends at once.
    /// </summary>
    private bool AsksBeforeClosing() =>
        UIManager.ShowWindowNumber == 0 && !IsSpecialGame() && Board.GetCurrentTargetCount() > 0 && Pause(OnCloseAnswered);

    private void OnCloseAnswered(bool isContinueGame)
    {
        if (isContinueGame || GameState != GameState.Game || areGoalsReached)
            OnPauseEnded(isContinueGame);
        else
            World.Quit();
    }

    private void OnPauseEnded(bool isContinueGame)
    {
        if (GameState != GameState.Game)
            return;
        if (isContinueGame || areGoalsReached)
        {
            Board.SetInteraction(true);
            return;
        }

        Run.LevelFinishTime = (float)Clock.GameTime;
        Run.IsExitFinishGame = true;
        OnGameFail();
    }

    private void OnGamePhoneClickBackListener()
    {
        if (GameState == GameState.Loading)
            return;
        if (GameState != GameState.Game || UIManager.ShowWindowNumber > 0)
            UIManager.OnGameClickBackListener();
        else if (!IsSpecialGame() && Board.GetCurrentTargetCount() > 0)
            OnPauseEvent();
    }

    private void CountMissingGoals()
    {
        Run.ResidueTargetNum = Board.GetCurrentTargetCount();
        Run.IsSmallFail = Run.ResidueTargetNum < SmallFailTargets;
        MarkLeagueRound();
    }

    /// <summary>How the run stands; what it has gathered for the events only when it counts for them, at the newest level or in a league round.</summary>
    private EliminatePauseData Snapshot()
    {
        var counts = Run.IsNewLevel || Run.IsLeagueRound;
        return new(Run.Level, Run.LevelSetupInfo.LevelType)
        {
            AddStepNumAfterFailled = Run.ReliveNum,
            ReliveAdNum = Run.ReliveAdNum,
            ResidueTargetNum = Board.GetCurrentTargetCount(),
            LightRushCount = counts ? Board.GetExchangeChargeCount() : 0,
            CollectCount = counts ? CollectedPieces() : 0,
        };
    }

    /// <summary>The pieces of the daily collection's target that the run has destroyed, when its target is a piece.</summary>
    private int CollectedPieces()
    {
        var (kind, piece) = GameFeatures.Lists.Run.Target(this);
        return kind == ItemType.EliminateItemType && piece != EliminateItemType.None ? Board.GetItemDestroyCount(piece) : 0;
    }
}
