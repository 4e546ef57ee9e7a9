using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Controller;

// Declares the win and the loss, and reports them to the host.
internal sealed partial class EliminateManager
{
    private const float LossReportDelay = 0.8f;
    private const int TooManyReshuffles = 5;

    private bool isLose;

    /// <summary>The loss declared on a settled board, still to be reported.</summary>
    private Routine? lossReport;

    /// <summary>Whether the win has been declared.</summary>
    public bool IsInWinState { get; private set; }

    /// <summary>Declares the win as soon as the HUD has seen every goal reached, even in the middle of a cascade.</summary>
    public bool IsWin()
    {
        if (IsInWinState)
            return true;
        if (!HasRun || isMoveUncounted || !gamingUI.IsWinned(isJustState: false))
            return false;

        DeclareWin();
        return true;
    }

    /// <summary>Whether the moves have run out. Asking declares nothing: the last move's cascade may still win.</summary>
    public bool IsLose() => gamingUI.IsLosed();

    private void DeclareWin()
    {
        // A target reached while the loss waits to be reported, as by a piece still on its way, wins the run: the loss is not told.
        lossReport?.Stop();
        lossReport = null;
        IsInWinState = true;
        comboCount = 0;
        winDelayBonusTime = BonusTimeDelay;
        winForbidInteractionCountDown = EliminateMoveConfig.BonusTimeInteractionDelay;
        mover.HideHint();
        score.ResetCounter();
        score.CountBonusTimeStepScore(gamingUI.InteractionCountDown);
        coverUI.PlayLevelCompleteAnimation();
        coverUI.PlayTapToContinue();
        PlaySound(EliminateSoundType.BonusTime);
        sounds.MuteBackground();
        CalmBonusTimeRefill();
        gamingUI.CheckUIPropPromptState();
        OnBonusTime?.Invoke();
    }

    /// <summary>Declares a loss on a settled board, or lifts it when moves have been added.</summary>
    private bool JudgeLoss()
    {
        if (refreshCount >= TooManyReshuffles)
            RefreshToMany?.Invoke(refreshCount);
        if (!IsUnderWay)
            return false;

        var isLost = IsLose();
        if (isLost && !isLose)
        {
            lossReport = StartRoutine(DelayCallLoseEvent());
            gamingUI.CheckUIPropPromptState();
        }

        isLose = isLost;
        return isLost;
    }

    private IEnumerator<Wait> DelayCallLoseEvent()
    {
        yield return Wait.Seconds(LossReportDelay);
        lossReport = null;
        LogScore();
        GetTargetCurrentInfo(out var icons, out var counts);
        OnGameLosed?.Invoke(icons, counts);
    }

    private void ReportWin()
    {
        LogScore();
        SetMusicAndSound(shouldPlaySound: false, shouldPlayMusic: false);
        var coins = WinCoins();
        if (gamingUI.ExistCoinTarget())
            gamingUI.BonusCount = coins;
        OnGameWinned?.Invoke(coins);
    }

    /// <summary>
    /// The coins that the win reports: on a coin level those collected, on their way and under the specials still on the board; none
    /// elsewhere. Asked during the bonus time, what the win would pay if it ended now.
    /// </summary>
    public int WinCoins() => gamingUI.ExistCoinTarget()
        ? gamingUI.TargetCount(EliminateItemType.Coin, includePreCount: true) + gamingUI.CoinsInFlight + reactions.PropCoveredCoinCount()
        : 0;

    private void LogScore()
    {
        if (IsLogEnable)
            Log.Info(FormattableString.Invariant($"<color=orange>星星分数</color> [{score.Star} 星] [分数 {score.Score}]"));
    }
}
