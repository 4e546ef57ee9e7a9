namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The slot of one pre-level booster. Selecting it takes nothing: the level does that when it starts.</summary>
public sealed partial class ToolViewModel(KnapsackItemType itemType) : ViewModel
{
    public KnapsackItemType ItemType => itemType;

    /// <summary>The player has unlocked the booster.</summary>
    [ObservableProperty]
    public partial bool Enable { get; set; }

    /// <summary>The booster is selected for the next level.</summary>
    [ObservableProperty]
    public partial bool Use { get; set; }

    [ObservableProperty]
    public partial int Num { get; set; }

    /// <summary>The booster is free to use for a while.</summary>
    [ObservableProperty]
    public partial bool InfiniteBufEnable { get; private set; }

    [ObservableProperty]
    public partial string InfiniteBufCountdown { get; private set; } = "";

    /// <summary>The difficulty of the level, whose skin the dialog for buying more wears.</summary>
    public EliminateLevelType HardLevelType { get; set; } = EliminateLevelType.NormalLevel;

    public KnapsackCountdown? KnapsackItemBufInfo { get; private set; }

    /// <summary>Called first on every click, unless the slot is locked.</summary>
    public Action? OnClickToolsEvent { get; set; }

    public void OnClick()
    {
        if (!Enable)
            return;

        OnClickToolsEvent?.Invoke();
        if (Use || InfiniteBufEnable || Num > 0)
            Select(!Use);
        else
            GameStart.Instance.UIManager.OpenBuyPropWindow(itemType, HardLevelType, onWindowHide: null);
    }

    /// <summary>Selects or deselects the booster, and records that as the player's last choice.</summary>
    public void Select(bool isSelected)
    {
        Use = isSelected;
        GameStart.Instance.KnapsackItemMgr.SetDefaultUsePreProp(itemType, isSelected);
    }

    public void SetInfiniteBuf(KnapsackCountdown? bufInfo)
    {
        RemoveInfiniteBuf();
        KnapsackItemBufInfo = bufInfo;
        bufInfo?.ActivityCountdownChanged += FollowBuf;
        bufInfo?.ActivityStateChanged += FollowBuf;
        FollowBuf(bufInfo);
    }

    public void RemoveInfiniteBuf()
    {
        KnapsackItemBufInfo?.ActivityCountdownChanged -= FollowBuf;
        KnapsackItemBufInfo?.ActivityStateChanged -= FollowBuf;
        KnapsackItemBufInfo = null;
    }

    private void FollowBuf(KnapsackCountdown? buf)
    {
        InfiniteBufEnable = Enable && buf is { IsHasActivityBUF: true };
        if (!InfiniteBufEnable)
            Use &= Num > 0;
        else if (buf?.ActivityCountdown is { } countdown)
            InfiniteBufCountdown = MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }
}
