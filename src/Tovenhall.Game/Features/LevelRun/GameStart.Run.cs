/*
 * Takes the game from the menu into a run, from run to run and back, and connects the board's
 * events to their handlers. Each request checks GameState and then goes through Transition, which
 * sets Loading, so a second request is ignored until the change is over. The processor runs under
 * the loading window, and a launch that succeeds reaches OnGameStartListener, which opens the run
 * and sets Game. From there the handlers that ConnectBoard registers drive the run until it is won
 * or lost.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Core;

// Starting and leaving a run. A request in the wrong state is ignored.
public sealed partial class GameStart
{
    /// <summary>Levels started since the launch, retries aside.</summary>
    public int PlayTimesOnThisLaunch { get; set; }

    /// <summary>Retries since another level was last started.</summary>
    public int ReStartGameTimesOnThisLaunch { get; set; }

    public void StartGame(EliminateLevelSetupInfo setupInfo, Action? onCallback = null)
    {
        if (GameState != GameState.MainMenu)
            return;
        BeginRun(new MainMenuToGameProcessor(setupInfo, onCallback));
        // Sent when the launch has been asked for, with the game already loading; the board may
        // still refuse the level.
        EventManager.TriggerEvent(MatchEventConst.GameEnterEliminateGameEvent, setupInfo.Level);
    }

    public void RetryGame(EliminateLevelSetupInfo setupInfo, Action? onCallback = null)
    {
        if (GameState == GameState.WinOrLose)
            BeginRun(new RetryGameProcessor(setupInfo, onCallback));
    }

    public void StartGameToGame(EliminateLevelSetupInfo setupInfo, Action? onCallback = null)
    {
        if (GameState == GameState.WinOrLose)
            BeginRun(new GameToGameProcessor(setupInfo, onCallback));
    }

    public void StartGameToMainMeun(Action? onCallback = null)
    {
        if (GameState != GameState.WinOrLose)
            return;
        // A navigation window among the hidden ones means that the menu only has to be shown
        // again, so the change can go unseen. Otherwise the loading picture covers it.
        var isShellBuilt = UIManager.FindWindowInHideDictionary(UIWindowNameType.NavigationWindow) is not null;
        Transition(new GameToMainMeunProcessor(onCallback), isHide: isShellBuilt);
    }

    /// <summary>
    /// The board shows the level: only now are the life and the boosters spent. They reach the disk in one write with the level
    /// entered, so that a kill at any moment of the run books its loss and keeps what it cost.
    /// </summary>
    internal void OnGameStartListener()
    {
        // The run's own win would take the place of the last start's, still held.
        SettleHeldWin();
        GameState = GameState.Game;
        // Left over from a won run, this flag would make OnGameFail and OnStepClearEvent ignore
        // the loss of the new one.
        areGoalsReached = false;
        using var grant = PlayerManager.StartGrant();
        // A level above 0 marks a run as open. Winning and losing set it back to 0, and OnStartApp
        // takes one still there for a killed run.
        PlayerManager.SetPlayerEnterLevel(PlayingLevel);
        PlayerLifeService.LifeComputeOnStartGame();
        Run.LevelStartTime = (float)Clock.GameTime;
        Run.TotalTargetNum = Board.GetCurrentTargetCount();
        Run.IsNewLevel = PlayingLevel == PlayerManager.GetPlayerLevel();
        MarkLeagueRound();
        Run.FailTimes = StrategyService.GetPlayerConsecutiveLoseLevels();
        SpendPreProps();
        // UnlockNextLevel counts a first-try win when this number is at most 1, so replays of
        // older levels must not raise it. A win on the first entry finds 1 and counts; after one
        // failed try it finds 2 and does not.
        if (Run.IsNewLevel || Run.IsLeagueRound)
            PlayerManager.AddPlayerEnterLevelNum(1);
        StrategyService.OnEnterGame(Run);
        TrackLevelStart();
        flowProcessService.ClearAllFlowProcessor();
    }

    private void BeginRun(GameProcessor launcher)
    {
        // Level and record are set before the launcher can run, since OnGameStartListener books
        // the run under PlayingLevel and fills in its record.
        PlayingLevel = launcher.SetupInfo.Level;
        GameStatisticsData = new EliminateStatisticsData(launcher.SetupInfo);
        Transition(launcher, isHide: true);
    }

    private void Transition(IGameLoadingProcessor processor, bool isHide)
    {
        // Set before the window opens, so that whatever the processor does already finds the game
        // loading.
        GameState = GameState.Loading;
        UIManager.OpenGameLoadingWindow(processor, isHide);
    }

    private void ForgetRuns()
    {
        // With no record, OnUserPropEvent ignores boosters that the board still reports.
        GameStatisticsData = null;
        PlayTimesOnThisLaunch = ReStartGameTimesOnThisLaunch = PlayingLevel = 0;
    }

    /// <summary>
    /// Handlers are added here and not replaced, so this belongs to a single call at the start. A
    /// second one would subscribe to World.Quitting twice.
    /// </summary>
    private void ConnectBoard()
    {
        Log.Info("三消模块初始化");
        Board.InitialEliminate(GameResouceLoading);
        Board.AddBackButtonClickEvent(OnPauseEvent);
        Board.AddGameWinnedEvent(OnGameWinned);
        Board.AddBonusTimeEvent(OnBonusTimeListener);
        // For the board a lost game is one out of moves. Here that only leads to the offer of more
        // moves, and the loss is booked later, in OnGameFail, if the player declines.
        Board.AddGameLosedEvent((_, _) => OnStepClearEvent());
        Board.AddMusicAndSoundChangedEvent((sound, music) => (AudioService.MusicAble, AudioService.AudioAble) = (music, sound));
        Board.AddBuyPropEvent(OnOpenBuyPropWindowEvent);
        Board.AddUsedPropEvent(OnUserPropEvent);
        Board.AddGetLocalizationTextEvent(GetLocalizationTextByID);
        Board.AddPropGroupTriggerListener(OnPropGroupTriggerListener);
        Board.AddOnPropGenerateBySwitch(OnPropGenerateBySwitchListener);
        Board.AddVibrationChangedEvent(isOn => VibrationService.VibrationAble = isOn);
        Board.SetTotalLevelNumber(MaxLevel);

        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPayVerificationEvent, OnGameInAppPayValidateEvent);
        EventManager.AddEvent(MatchEventConst.GamePhoneClickBackEvent, OnGamePhoneClickBackListener);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChangeListener);
        // Quitting during the bonus time ends it early, so that the win is settled now and not at
        // the next start.
        World.Quitting += Board.CutBonusTimeShort;
        World.HoldsClose = AsksBeforeClosing;
    }

    private void OnGameInAppPayValidateEvent(InPayOrderData order)
    {
        // A purchase belongs to a run only while one is played or waits for more moves. Payments
        // made in the menu or while loading are left out.
        if (!order.IsPaySuccess || GameState is not (GameState.Game or GameState.StepClear))
            return;
        if (order.IsTruePay)
        {
            Run.OrderNum++;
            Run.OrderAmount += order.PayAmount;
        }

        // Done for each successful order during a run, even one that is not a true payment and so
        // adds nothing to the run's totals.
        Board.SetDynamicStrategyPropNumber(StrategyService.GetDynamicStrategyPropNumber(Run.Level, Run.LevelSetupInfo.LevelType));
    }
}
