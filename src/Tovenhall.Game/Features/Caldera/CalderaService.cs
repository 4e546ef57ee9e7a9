using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>
/// The daily survival run, on the device's clock, from level 66: a field of 100 climbs together, and whoever wins seven levels in
/// a row shares 10000 coins with those still standing. One loss ends the run, and another may start 30 minutes later.
/// </summary>
/// <remarks>
/// A win or a loss counts a step at once; which rivals it cost is drawn when the caldera window shows the step, or when the next
/// step is counted without it, so that each step draws once.
/// </remarks>
public sealed partial class CalderaService : TimedOffer
{
    private readonly PlayerManager playerManager;
    private DateTime activityReStartTime;

    public CalderaService(PlayerManager playerManager)
    {
        this.playerManager = playerManager;
        InitialActivity(-1);
    }

    /// <summary>The state of the day's run.</summary>
    public enum ActvityStateType
    {
        None = 0,
        OpenActivity = 1,
        Activity = 2,
        Fail = 3,
        Success = 4,
        Finish = 5,
    }

    public ActvityStateType ActivityStageType { get; private set; }

    /// <summary>Steps counted in this run: the wins, and the lost level.</summary>
    public int CurrentPlayLevel { get; private set; }

    /// <summary>The last step whose result the player has seen.</summary>
    public int CurrentPlayAnimIndex { get; private set; }

    /// <summary>Players still standing, the player included.</summary>
    public int CurrentPlayerNum { get; private set; }

    /// <summary>How often the tip window has shown since the game started.</summary>
    public int OpenWindowCount { get; private set; }

    public bool ActivityInProgress => IsOpenActivity && ActivityStageType == ActvityStateType.Activity;

    /// <summary>A step whose result the player has not seen yet.</summary>
    public bool IsStepPending => CurrentPlayLevel != CurrentPlayAnimIndex;

    public DateTime ActivityStartDateTime { get; private set; }

    public DateTime ActivityEndDateTime { get; private set; }

    public DateTime ActivityReStartTime => activityReStartTime;

    public void RefreshData()
    {
        DisposeCountdown();
        InitialActivity(-1);
    }

    public void RefreshActivityState()
    {
        InitialActivity(-1);
        RaiseStateChanged();
    }

    /// <summary>Starts a run: the field of 100 at the foot.</summary>
    public void OnStartActivityListener()
    {
        (ActivityStageType, CurrentPlayLevel, CurrentPlayerNum, CurrentPlayAnimIndex) = (ActvityStateType.Activity, 0, MatchGameConst.CalderaPlayerCount, 0);
        SaveRun();
        SaveState();
    }

    /// <summary>Marks the current step as seen.</summary>
    public void OnPlayAnimFinishListener()
    {
        CurrentPlayAnimIndex = CurrentPlayLevel;
        playerManager.SetActivityPlayAnimIndexInCaldera(CurrentPlayAnimIndex);
        playerManager.SetLastOpenActivityTimeInCaldera(Clock.LocalNow);
    }

    /// <summary>The player's share of the pool.</summary>
    public int CalculateRewardCoinNum() => RewardShareOf(CurrentPlayerNum);

    /// <summary>The pool divided among the players standing, whole coins.</summary>
    public static int RewardShareOf(int players) => players < 1 ? 0 : MatchGameConst.CalderaRewardCoinNum / players;

    /// <summary>The reward has been paid: nothing more until tomorrow.</summary>
    public void OnGetRewardFinishListener()
    {
        ActivityStageType = ActvityStateType.Finish;
        SaveState();
        RaiseStateChanged();
    }

    public void OnOpenWindowLinstener() => OpenWindowCount++;

    private void SaveRun()
    {
        playerManager.SetActivityPlayLevelInCaldera(CurrentPlayLevel);
        playerManager.SetResiduePlayerNumInCaldera(CurrentPlayerNum);
        playerManager.SetActivityPlayAnimIndexInCaldera(CurrentPlayAnimIndex);
    }

    private void SaveState()
    {
        playerManager.SetActivityStageIndexInCaldera((int)ActivityStageType);
        playerManager.SetLastOpenActivityTimeInCaldera(Clock.LocalNow);
    }
}
