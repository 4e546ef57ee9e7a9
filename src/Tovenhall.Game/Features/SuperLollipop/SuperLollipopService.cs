using System.Globalization;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>
/// The super lollipop: every counted win adds a point up to ten; once the main menu has shown the tenth, the board plays super
/// colour balls at every level until the next lost level, which sets the points back to 0. It opens by the remote activity
/// switch or, without an entry there, above level 292. There is no time window.
/// </summary>
public sealed class SuperLollipopService
{
    private readonly PlayerManager playerManager;
    private readonly ActivityLocalConfigurationService localConfiguration;

    public SuperLollipopService(PlayerManager playerManager, ActivityLocalConfigurationService localConfiguration)
    {
        this.playerManager = playerManager;
        this.localConfiguration = localConfiguration;
        localConfiguration.ActivityStateChanged += OnActivityLocalConfigurationChangeListener;
        InitialActivity();
    }

    /// <summary>The feature opened or closed with a new remote switch.</summary>
    public event Action<SuperLollipopService>? ActivityStateChanged;

    /// <summary>Counted wins toward the booster, 0 to 10.</summary>
    public int Progress { get; private set; }

    /// <summary>The points the main menu last showed.</summary>
    public int ActivityPlayAnimIndex { get; private set; }

    /// <summary>The booster is at work: the board plays super colour balls.</summary>
    public bool Enable { get; private set; }

    public bool IsOpenActivity { get; private set; }

    /// <summary>The booster was just enabled and its window is due.</summary>
    public bool IsRewardState { get; private set; }

    public bool IsHasUnReceiveTarget => IsOpenActivity && ActivityPlayAnimIndex < Progress;

    /// <summary>Whether the board plays super colour balls at the next level.</summary>
    public bool IsBoosterOn => IsOpenActivity && Enable;

    /// <summary>The points as the texts show them, against the fixed ten.</summary>
    public static string ProgressText(int points) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, MatchGameConst.SupperLollipopProgress);

    public void RefreshData()
    {
        (IsRewardState, Enable, Progress, ActivityPlayAnimIndex) = (false, false, 0, 0);
        InitialActivity();
    }

    public void OnActivityLocalConfigurationChangeListener(ActivityLocalConfigurationService service)
    {
        InitialActivity();
        ActivityStateChanged?.Invoke(this);
    }

    public bool CheckIsOpenActivity()
    {
        var level = playerManager.GetPlayerLevel();
        return localConfiguration.IsExistActivityConfiguration(ActivityLocalConfigurationService.ActivityType.SuperLollipop)
            ? localConfiguration.IsOpenActivity(ActivityLocalConfigurationService.ActivityType.SuperLollipop, level)
            : level > MatchGameConst.SupperLollipopCondition;
    }

    /// <summary>A win while closed only looks whether the feature opens; it is not counted.</summary>
    public void GameWinCalculate(EliminateStatisticsData data)
    {
        if (!IsOpenActivity)
        {
            InitialActivity();
            return;
        }

        if (!data.IsCountedWin || Progress >= MatchGameConst.SupperLollipopProgress || Enable)
            return;
        Progress++;
        playerManager.SetSuperLollipopProgress(Progress);
    }

    /// <summary>Only a level lost with the booster at work ends it; losses before the main menu showed the tenth point cost nothing.</summary>
    public void GameFailCalculate()
    {
        if (!IsBoosterOn)
            return;
        Enable = false;
        SetPoints(0, 0);
    }

    /// <summary>The main menu shows the points in one step, however many wins came; at ten the booster starts.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData()
    {
        if (!IsOpenActivity || ActivityPlayAnimIndex >= Progress)
            return null;
        OnPlayCollectAnimFinish();
        return new MainMenuSuperLollipopCollectAnimData
        {
            CollectNum = 1,
            CollectMultiple = 1,
            IsOpenActivity = true,
            Enable = Enable,
            MainTextStr = ProgressText(ActivityPlayAnimIndex),
            FillValue = ActivityPlayAnimIndex / (float)MatchGameConst.SupperLollipopProgress,
        };
    }

    public void OnPlayCollectAnimFinish()
    {
        ActivityPlayAnimIndex = Progress;
        playerManager.SetSuperLollipopPlayAnimIndex(ActivityPlayAnimIndex);
        Enable = Progress >= MatchGameConst.SupperLollipopProgress;
        if (Enable)
            IsRewardState = true;
    }

    public void OnOpenRewardWindowFinish() => IsRewardState = false;

    private void InitialActivity()
    {
        IsOpenActivity = CheckIsOpenActivity();
        IsRewardState = false;
        if (!IsOpenActivity)
        {
            Enable = false;
            SetPoints(0, 0);
            return;
        }

        Progress = playerManager.GetSuperLollipopProgress();
        ActivityPlayAnimIndex = playerManager.GetSuperLollipopPlayAnimIndex();
        Enable = ActivityPlayAnimIndex == Progress && Progress >= MatchGameConst.SupperLollipopProgress;
    }

    private void SetPoints(int progress, int shown)
    {
        (Progress, ActivityPlayAnimIndex) = (progress, shown);
        playerManager.SetSuperLollipopProgress(progress);
        playerManager.SetSuperLollipopPlayAnimIndex(shown);
    }
}
