/*
 * Plays the result of the last level and keeps the service in step with what the player has seen.
 * Show fills the page with the numbers from before the pending step, and OnShowAnimFinish starts
 * the hop if there is one. After a win, OnJumpAnimFinish has the service settle the field and
 * marks the step seen, then OnPlayerNumChangeFinsih ends the run-down or opens the settlement. The
 * close button may cut in at any point, so currentAnimStage records how far the step has got, and
 * each callback returns if the stage is no longer its own.
 */
using System.Globalization;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Frames.TimedOffers;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>
/// The day's run: the pool, the time left, the wins and the field. Its job is the step the player has not seen: the heads hop
/// and the field runs down after a win, or the player's head drops after a loss. After the seventh win the settlement follows.
/// </summary>
public sealed partial class CalderaViewModel : CalderaPoolViewModel
{
    public const int TipTextId = 2854;
    public const int FailTextId = 2855;
    public const int LevelTitleTextId = 2859;
    public const int PlayerTitleTextId = 2860;
    public const int FailTipTextId = 2861;

    private WindowAnimStageType currentAnimStage;

    /// <summary>How far the window has shown a step.</summary>
    public enum WindowAnimStageType
    {
        None = 0,
        HeadJump = 1,
        /// <summary>
        /// The service already holds the step's result here; only the number on screen is still
        /// running down.
        /// </summary>
        ChangePlayerNumber = 2,
        /// <summary>
        /// Reached by the animation's own end or by the close button, whichever comes first.
        /// </summary>
        Finish = 3,
    }

    [ObservableProperty]
    public partial string CountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial string PlayerTitleText { get; private set; } = "";

    [ObservableProperty]
    public partial string PlayerNumText { get; private set; } = "";

    [ObservableProperty]
    public partial string LevelTitleText { get; private set; } = "";

    [ObservableProperty]
    public partial string LevelNumText { get; private set; } = "";

    [ObservableProperty]
    public partial string ActivityTipText { get; private set; } = "";

    /// <summary>
    /// Taken once in Show, so the layout and the animation path stay the same for the whole visit,
    /// whatever the service does meanwhile.
    /// </summary>
    [ObservableProperty]
    public partial bool ActivityFail { get; private set; }

    [ObservableProperty]
    public partial string FailTipText { get; private set; } = "";

    [ObservableProperty]
    public partial bool ContinueBtnVisible { get; private set; }

    /// <summary>The board, which the window hands over when it is built.</summary>
    public CalderaPlayerControl? PlayerControl { get; set; }

    /// <summary>Set by the opener: called by the close step in place of hiding, as the success window does to go on.</summary>
    public Action? OnCloseWindowEvent { get; set; }

    public WindowAnimStageType AnimStage => currentAnimStage;

    public override void Show()
    {
        BannerBlocker.Block();
        Service.ActivityCountdownChanged += OnActivityCountdownChanged;
        currentAnimStage = WindowAnimStageType.None;
        // Taps are ignored until OnShowAnimFinish turns this on.
        Interaction = false;
        ContinueBtnVisible = false;
        ShowPool();
        ActivityFail = Service.ActivityStageType == ActvityStateType.Fail;
        if (ActivityFail)
        {
            FailTipText = $"{GetLocalText(FailTextId)}\n{GetLocalText(FailTipTextId)}";
        }
        else
        {
            ActivityTipText = GetLocalText(TipTextId, MatchGameConst.CalderaSuccessPlayLevel);
            LevelTitleText = GetLocalText(LevelTitleTextId);
            // Counts the steps seen, not those played: with four won and three seen it reads 3/7,
            // and turns to 4/7 after the hop.
            LevelNumText = Steps(Service.CurrentPlayAnimIndex);
            PlayerTitleText = GetLocalText(PlayerTitleTextId);
            PlayerNumText = Field(Service.CurrentPlayerNum);
            // Fills the countdown at once instead of leaving it empty until the next change is
            // raised.
            OnActivityCountdownChanged(Service);
        }

        PlayerControl?.Show(Service.CurrentPlayAnimIndex, Game.PlayerManager);
    }

    public override void OnShowAnimFinish()
    {
        Interaction = true;
        if (!Service.IsStepPending)
        {
            // A run that was won but not paid, because the game ended during the run-down, is paid now.
            if (Service.ActivityStageType == ActvityStateType.Success)
                OpenSettlement();
            return;
        }

        ContinueBtnVisible = true;
        // Set before the hop starts, since OnJumpAnimFinish does nothing in any other stage.
        currentAnimStage = WindowAnimStageType.HeadJump;
        PlayerControl?.PlayPlayerHeadJumpAnim(Service.CurrentPlayLevel, ActivityFail, OnJumpAnimFinish);
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        // False means the settlement has opened on top, and closing is then left to its callbacks.
        if (!OnAdvanceAnimFinsih())
            return;
        if (OnCloseWindowEvent is { } close)
            close();
        else
            HideRequest.Raise();
    }

    public void OnClickRuleBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        // Buttons come back only when the rule window has hidden.
        Game.UIManager.OpenCalderaRuleWindow(() => Interaction = true);
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        Service.ActivityCountdownChanged -= OnActivityCountdownChanged;
        if (PlayerControl is { } board && (board.IsAnimPlaying || Service.ActivityStageType != ActvityStateType.Activity))
            board.Hide();
        base.Hide();
    }

    private static string Steps(int steps) => $"{steps}/{MatchGameConst.CalderaSuccessPlayLevel}";

    private static string Field(int players) => $"{players}/{MatchGameConst.CalderaPlayerCount}";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void OnJumpAnimFinish()
    {
        if (currentAnimStage != WindowAnimStageType.HeadJump)
            return;
        // A loss has no run-down: the step is marked seen, and the field is not touched here.
        if (ActivityFail)
        {
            Service.OnPlayAnimFinishListener();
            Interaction = true;
            currentAnimStage = WindowAnimStageType.Finish;
            return;
        }

        currentAnimStage = WindowAnimStageType.ChangePlayerNumber;
        // Must be read before the service changes the number, as the run-down starts from it.
        var old = Service.CurrentPlayerNum;
        Service.OnChangeResiduePlayerNum();
        // From here the step is no longer pending, even if the game ends during the run-down, so
        // the next visit does not replay it.
        Service.OnPlayAnimFinishListener();
        LevelNumText = Steps(Service.CurrentPlayAnimIndex);
        Tween.Count(old, Service.CurrentPlayerNum, 0.5f, value => PlayerNumText = Field(value)).OnComplete(OnPlayerNumChangeFinsih);
    }

    private void OnPlayerNumChangeFinsih()
    {
        if (currentAnimStage != WindowAnimStageType.ChangePlayerNumber)
            return;
        currentAnimStage = WindowAnimStageType.Finish;
        PlayerNumText = Field(Service.CurrentPlayerNum);
        // Without a seventh win the page simply waits for the player to close it.
        if (Service.ActivityStageType != ActvityStateType.Success)
        {
            Interaction = true;
            return;
        }

        OpenSettlement();
    }

    /// <summary>Finishes in the service whatever the running animation has not; whether the window may close.</summary>
    private bool OnAdvanceAnimFinsih()
    {
        var stage = currentAnimStage;
        // Set before the rest is finished, so that a hop or run-down ending later finds another
        // stage and does not settle the step twice.
        currentAnimStage = WindowAnimStageType.Finish;
        switch (stage)
        {
            case WindowAnimStageType.HeadJump when ActivityFail:
                Service.OnPlayAnimFinishListener();
                return true;
            case WindowAnimStageType.HeadJump:
                // The same two service calls, in the same order, as OnJumpAnimFinish makes when
                // the hop is left to end.
                Service.OnChangeResiduePlayerNum();
                Service.OnPlayAnimFinishListener();
                PlayerNumText = Field(Service.CurrentPlayerNum);
                LevelNumText = Steps(Service.CurrentPlayAnimIndex);
                return !OpenSettlementIfWon();
            // OnJumpAnimFinish has already settled and marked the step, so only a won run's
            // settlement is left to open.
            case WindowAnimStageType.ChangePlayerNumber:
                return !OpenSettlementIfWon();
            default:
                return true;
        }
    }

    private bool OpenSettlementIfWon()
    {
        if (Service.ActivityStageType != ActvityStateType.Success)
            return false;
        OpenSettlement();
        return true;
    }

    private void OpenSettlement()
    {
        Interaction = false;
        // With a close event, the settlement's close button calls it and this window is not hidden
        // from here. Without one, this window hides once the settlement has gone.
        if (OnCloseWindowEvent is { } close)
            Game.UIManager.OpenCalderaSettlementWindow(null, close);
        else
            Game.UIManager.OpenCalderaSettlementWindow(HideRequest.Raise, null);
    }

    private void OnActivityCountdownChanged(TimedOffer offer)
    {
        // An ended event replaces the countdown even after a loss; otherwise a failed run leaves
        // the text as it is.
        if (!offer.IsOpenActivity || offer.ActivityCountdown is null)
            CountdownText = GetLocalText(TimedOffer.EndedTextId);
        else if (Service.ActivityStageType != ActvityStateType.Fail)
            CountdownText = offer.CountdownText();
    }
}
