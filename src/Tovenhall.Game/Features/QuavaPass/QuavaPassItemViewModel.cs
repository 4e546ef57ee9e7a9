using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>One row of the ladder: the step's number, its markers and lines, and its free and paid cells.</summary>
public sealed partial class QuavaPassItemViewModel : ViewModel
{
    public const float ProgressSeconds = 0.7f;
    public const float LineSeconds = 0.3f;
    public const int ClaimTextId = 1212;

    /// <summary>Called with the column, the step's ID and the row.</summary>
    public Action<QuavaPassRewardType, int, QuavaPassItemViewModel>? OnClickRewardBtnEvent { get; set; }

    public QuavaPassTaskInfo TaskInfo { get; set; } = null!;

    /// <summary>The step is reached.</summary>
    [ObservableProperty]
    public partial bool IsUnlock { get; set; }

    /// <summary>The step is the one being played for.</summary>
    [ObservableProperty]
    public partial bool IsActivity { get; set; }

    [ObservableProperty]
    public partial bool IsShowTopLine { get; set; }

    /// <summary>How much of the two lines above the row is lit.</summary>
    [ObservableProperty]
    public partial float TopImageValue { get; set; }

    /// <summary>How much of the row's own bar is lit.</summary>
    [ObservableProperty]
    public partial float ProgressValue { get; set; }

    /// <summary>The guide's copy of the free cell stands over it, which hides the cell's own claim mark.</summary>
    [ObservableProperty]
    public partial bool IsGuided { get; set; }

    /// <summary>The number on the row: the step's ID less one, so that the ladder counts from 0.</summary>
    public int TargetTokenNum => TaskInfo.ID - 1;

    public string TargetTokenText => TargetTokenNum.ToString(CultureInfo.InvariantCulture);

    public QuavaPassRewardCell Free => field ??= new QuavaPassRewardCell(this, QuavaPassRewardType.Free);

    public QuavaPassRewardCell Token => field ??= new QuavaPassRewardCell(this, QuavaPassRewardType.Token);

    /// <summary>Where the row stands on screen, for the bubble and the guide; set by the view.</summary>
    public Func<Vector2>? Position { get; set; }

    public void Show() => NotifyChanged();

    public void RefreshUI()
    {
        Free.Refresh();
        Token.Refresh();
        NotifyChanged();
    }

    public void OnClickFreeRewardBtn() => OnClickRewardBtnEvent?.Invoke(QuavaPassRewardType.Free, TaskInfo.ID, this);

    public void OnClickTokenRewardBtn() => OnClickRewardBtnEvent?.Invoke(QuavaPassRewardType.Token, TaskInfo.ID, this);

    public QuavaPassRewardCell Cell(QuavaPassRewardType type) => type == QuavaPassRewardType.Free ? Free : Token;

    /// <summary>Unlocks the row on screen, filling its bar.</summary>
    /// <returns>How long it takes.</returns>
    public float PlayReceiveProgressAnim()
    {
        (IsUnlock, IsActivity, ProgressValue) = (true, false, 0);
        RefreshUI();
        Tween.Value(0, 1, ProgressSeconds, value => ProgressValue = value);
        return ProgressSeconds;
    }

    public void PlayAppearTopLineAnim()
    {
        (IsShowTopLine, TopImageValue) = (true, 0);
        Tween.Value(0, 1, LineSeconds, value => TopImageValue = value);
    }

    /// <summary>Empties the lines above the row; they stay shown.</summary>
    public void PlayHideTopLineAnim()
    {
        (IsShowTopLine, TopImageValue) = (true, 1);
        Tween.Value(1, 0, LineSeconds, value => TopImageValue = value);
    }
}

/// <summary>One reward cell of a row: its icon and count, and whether it is locked, claimable or claimed.</summary>
public sealed class QuavaPassRewardCell(QuavaPassItemViewModel row, QuavaPassRewardType type)
{
    /// <summary>A cell of one item shows the item's own picture; a cell of several its prize picture.</summary>
    public string Icon { get; private set; } = "";

    public string MainTextStr { get; private set; } = "";

    public EarnType RewardState { get; private set; }

    public bool IsLocked => RewardState == EarnType.Unavailable;

    public bool IsClaimable => RewardState == EarnType.Active;

    public bool IsClaimed => RewardState == EarnType.Received;

    public string RewardBtnTextStr => ViewModuleExtension.GetLocalText(QuavaPassItemViewModel.ClaimTextId);

    public int[] Ids => row.TaskInfo.PropIds(type);

    public int[] Nums => row.TaskInfo.PropNums(type);

    /// <summary>Where a claim's icons start from; set by the view.</summary>
    public Func<Vector2>? RewardPosition { get; set; }

    public void Refresh()
    {
        var game = GameStart.Instance;
        var task = row.TaskInfo;
        var (ids, nums) = (Ids, Nums);
        Icon = game.SpriteData.GetItem(task.IconID(type))?.Path ?? "";
        MainTextStr = "x1";
        if (nums.Length == 1 && game.GetPropItem(ids[0]) is { } item)
        {
            MainTextStr = MatchGameUtil.KnapsackItemNumToString(item.KnapsackItemType, nums[0]);

            // A card pack given while the album is closed is its booster, and shows as one.
            if (item.ID != ids[0])
                Icon = game.SpriteData.GetItem(item.IconID)?.Path ?? Icon;
        }

        RewardState = row.IsUnlock ? task.State(type) : EarnType.Unavailable;
    }
}
