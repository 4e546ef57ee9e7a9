/*
 * Holds the steps that launches of a level share, while a subclass supplies Start and can run
 * LoadGame from it. LoadGame waits for the rest of the board, completes the request in
 * SetLevelTypeInfo, and asks the board to show the level. If the board accepts, SetSetupInfo hands
 * over settings, boosters and moves, and OnGameLoadFinish opens the run; if it refuses, the player
 * is taken to the main menu. The steps share one setupInfo and write their results back into it,
 * so their order matters.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>Launches a level: completes the request, has the board show it, and hands over settings, boosters and moves.</summary>
internal abstract class GameProcessor(EliminateLevelSetupInfo setupInfo, Action? onCallback) : IGameLoadingProcessor
{
    private const int FewestMoves = 18;
    private const int LevelRefusedTextId = 80002;

    public EliminateLevelSetupInfo SetupInfo => setupInfo;

    protected static GameStart Game => GameStart.Instance;

    protected static Eliminate Board => Eliminate.Instance;

    /// <summary>
    /// Reads the level type that SetLevelTypeInfo writes, so it is right only after that call.
    /// </summary>
    private LevelDifficulty Difficulty => setupInfo.LevelType switch
    {
        EliminateLevelType.HardLevel => LevelDifficulty.Hard,
        EliminateLevelType.SuperHardLevel => LevelDifficulty.SuperHard,
        _ => LevelDifficulty.Normal,
    };

    public abstract IEnumerator<Wait> Start();

    protected static void CountNewLevel()
    {
        Game.PlayTimesOnThisLaunch++;
        Game.ReStartGameTimesOnThisLaunch = 0;
    }

    protected virtual LoadingState Show(LevelDifficulty difficulty) => Board.Show(setupInfo.Level, times: 1, difficulty);

    /// <summary>
    /// Runs only once the board has accepted the level. Life and boosters are spent behind this
    /// call, so a refused level costs nothing.
    /// </summary>
    protected virtual void OnGameLoadFinish() => Game.OnGameStartListener();

    protected IEnumerator<Wait> LoadGame()
    {
        yield return Wait.For(GameStart.LoadRestOfBoard());
        SetLevelTypeInfo();
        var state = Show(Difficulty);
        if (state == LoadingState.OK)
        {
            SetSetupInfo();
            OnGameLoadFinish();
        }
        else
        {
            Log.Error(Explain(state));
            // The game is still in its loading state here. The way back to the menu is run inside
            // this routine, and the tip waits until it is over.
            yield return Wait.For(new GameToMainMeunProcessor(onCallback: null).Start());
            Game.ShowTips(GetLocalText(LevelRefusedTextId));
        }

        // Reached after a refusal too, so the callback means that the launch has ended, not that
        // the level is running.
        onCallback?.Invoke();
    }

    private static string Explain(LoadingState refusal) => refusal switch
    {
        LoadingState.LEVEL_DATA_ERROR => "此关无数据？或数据加载出错",
        LoadingState.RESOURCE_NOT_READY => "关卡资源还在加载，稍后再试",
        _ => "当前已有一关在运行了",
    };

    private void SetLevelTypeInfo()
    {
        var row = Game.LevelData.GetItem(setupInfo.Level);
        // A level without a row counts as normal, and its moves stay as the request gave them.
        setupInfo.LevelType = row?.Type ?? EliminateLevelType.NormalLevel;
        // A running round decides the type in place of the level's own row.
        if (GameFeatures.Lists.Run.Rounds is { } rounds && rounds.IsOn(Game))
            setupInfo.LevelType = rounds.LevelType(Game);

        // Added with its sign to what the request gives: 3 given and a row of -5 make -2, which
        // GiveSteps then takes away.
        setupInfo.GiveSteps += row?.ReduceStep ?? 0;
        Board.SetSuperExchangeMode(GameFeatures.Lists.Run.IsSuperExchange(Game));
        Board.SetBackground(backgroundSprite: null);
        Board.SetBackground(Game.MapChapterData.ChapterOf(setupInfo.Level).Background);
        ApplyStrategy();
        MarkCollectionTarget();
        Board.SetSafeArea(Screen.Bounds);
        MakeRoomForBanner();
    }

    /// <summary>The board pops a count over each piece of the daily collection's target.</summary>
    private static void MarkCollectionTarget()
    {
        var (kind, piece) = GameFeatures.Lists.Run.Target(Game);
        Board.SetPopShow(kind == ItemType.EliminateItemType && piece != EliminateItemType.None ? [piece] : null);
    }

    private void ApplyStrategy()
    {
        // Has to come first, since the calls below pass on the strategy held in setupInfo.
        Game.StrategyService.CalculateStrategyGameDifficultyType(setupInfo);
        Board.SetDynamicStrategy(setupInfo.StrategyType, setupInfo.StrategyLevel);
        Board.SetPlayerType(setupInfo.SubLevelType);
        Board.ResetDynamicStrategyPropNumber();
    }

    private void MakeRoomForBanner()
    {
        setupInfo.IsShowBannerAd = Game.AdsService.IsGameShowBannerAd();
        // Without a banner the offset is set to 0, so that room made for an earlier level does not
        // remain.
        Board.SetBottomOffset(setupInfo.IsShowBannerAd ? Game.AdsService.GetBannerAdViewHeightPx() : 0);
        if (setupInfo.IsShowBannerAd)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
    }

    private void SetSetupInfo()
    {
        var player = Game.PlayerManager;
        Board.SetMusicAndSound(Game.AudioService.AudioAble, Game.AudioService.MusicAble);
        Board.SetLanguage(EliminateLanguage.EN);
        Board.SetVibration(Game.VibrationService.VibrationAble);
        Board.SetTapToContinue(enable: true, show: true);

        var rushLevel = MatchGameUtil.GetRushLevel(player.GetPlayerRushWinLevels(), setupInfo.Level, player.GetPlayerLevel(), GameFeatures.Lists.Run.IsRound(Game));
        // Chosen and free boosters work alike on the board. Only the chosen ones are paid for, in
        // SpendPreProps.
        PrePropType[] preProps = [.. setupInfo.SelectPreProps, .. setupInfo.FreePreProps];
        Board.SetPreProps(preProps, watched: false, (ActivityPropSendShowStyle)rushLevel, Boosters.GetActivityProps(rushLevel));
        GiveSteps();

        Board.SetUIPropUsable(player.GetEnableHammer(), player.GetEnableHorizon(), player.GetEnableVertical(), player.GetEnableFilter());
        Game.SetInPropInfo();
    }

    /// <summary>
    /// Needs the level on the board, because a cut is measured against its current moves and stops
    /// at FewestMoves. With 20 moves and -5 the result is max(-5, 18 - 20) = -2, which leaves 18.
    /// The amount really applied is written back to setupInfo.
    /// </summary>
    private void GiveSteps()
    {
        if (setupInfo.GiveSteps == 0)
            return;
        if (setupInfo.GiveSteps < 0)
            setupInfo.GiveSteps = Math.Max(setupInfo.GiveSteps, FewestMoves - Board.GetCurrentStepCount());
        Board.AddSteps(setupInfo.GiveSteps, silent: true);
    }
}
