/*
 * Gives the starting boosters once and turns on the hint that points at them. Show calls
 * UnlockBoostersWhenDue before Boosters.Show, and OnClickTools puts the hint away.
 */
namespace Tovenhall.Game.Features.LevelEntry;

// The first level that allows boosters gives some, and points at them.
public sealed partial class LevelViewModel
{
    private const string UnlockGiftReason = "开启前置道具时赠送数量";

    private int tutoralTextId;

    [ObservableProperty]
    public partial bool TutoralEnable { get; private set; }

    public string TutoralText => TutoralEnable ? GetLocalText(tutoralTextId) : "";

    public void OnClickTools() => TutoralEnable = false;

    private void UnlockBoostersWhenDue()
    {
        // The flag set at the end of this method keeps the gift from being given again.
        if (Player.GetEnablePreProp() || Game.PrePropConfigData.GetPrePropItem() is not { } unlock || LevelID < unlock.UnlockLevel)
            return;

        // Zip pairs ids and counts by position and drops whatever has no partner.
        foreach (var (id, count) in unlock.GetRewardPropIDs().Zip(unlock.GetRewardPropNums()))
        {
            if (Game.GetPropItem(id) is { } item)
                Game.KnapsackItemMgr.ComputePlayerPropNum(item.KnapsackItemType, count, Player.GetPlayerLevel(), UnlockGiftReason);
        }

        // Set before TutoralEnable, so the text is ready when the hint appears.
        tutoralTextId = unlock.LanguageNo;
        TutoralEnable = true;
        Player.SetEnablePreProp(true);
    }
}
