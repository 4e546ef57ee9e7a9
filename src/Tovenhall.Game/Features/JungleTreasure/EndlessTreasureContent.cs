/*
 * Adapts the sliding list of steps to three taller cards and passes on the clicks on their boxes
 * and gifts. The base class runs the animation and calls in here where nothing slides and after a
 * locked card has moved up.
 */
namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>Three endless steps. Besides sliding, a locked card that moves up next in line lightens its stone.</summary>
public sealed class EndlessTreasureContent : JungleTreasureContent
{
    public Action<EndlessTreasureItem>? OnClickBoxRewardEvent { get; set; }

    public Action<EndlessTreasureItem>? OnClickGiftRewardEvent { get; set; }

    protected override int SlotCount => 3;

    protected override float Pitch => 226;

    protected override bool PlayUnmoved(List<JungleTreasureTaskInfo> slice)
    {
        var played = false;
        foreach (var item in showItems.Where(item => item.TaskInfo?.RewardActiveType == EarnType.Active))
        {
            item.PlayActivityAnim();
            played = true;
        }

        // Without a slide the bottom card stays where it is, so its stone has to be lightened
        // here. Returning true makes the caller wait a second before it answers.
        if (showItems is [.., EndlessTreasureItem { TaskInfo.RewardActiveType: EarnType.Unavailable } last])
        {
            last.PlayLockBgChangeAnim();
            played = true;
        }

        return played;
    }

    protected override void OnSlidUp(JungleTreasureItem item, int fromSlot)
    {
        // Only a card leaving slot 2 qualifies: SetLocked gave it the far stone there. A new card
        // coming in from index 3 keeps the far stone.
        if (fromSlot == SlotCount - 1 && item is EndlessTreasureItem { TaskInfo.RewardActiveType: EarnType.Unavailable } endless)
            endless.PlayLockBgChangeAnim();
    }

    protected override JungleTreasureItem NewItem()
    {
        var item = New<EndlessTreasureItem>();
        item.OnClickBoxRewardEvent = view => OnClickBoxRewardEvent?.Invoke(view);
        item.OnClickGiftRewardEvent = view => OnClickGiftRewardEvent?.Invoke(view);
        return item;
    }
}
