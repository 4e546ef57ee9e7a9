/*
 * Extends the step card with a second, far stone and two prize buttons. The base Show drives it,
 * calling SetLocked to choose the stone by slot and ShowRewards to divide the rewards between the
 * list arrays and a tray. A click hands over the card itself, and the listener reads the arrays
 * and the button's position from it. The later animations change the stones without a new Show, so
 * they must end with the same nodes active that SetLocked would leave.
 */
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>
/// The card of an endless step. A box or a gift pack opens a list of what it holds; the next locked step waits on a lighter
/// stone than those further away.
/// </summary>
public sealed class EndlessTreasureItem : JungleTreasureItem
{
    /// <summary>The rewards that a gift pack lists; the rest stand in its tray.</summary>
    public const int GiftListedNum = 4;

    private Image farLockBgImage = null!;
    private KitButton boxRewardButton = null!;
    private KitButton giftRewardButton = null!;

    public Action<EndlessTreasureItem>? OnClickBoxRewardEvent { get; set; }

    public Action<EndlessTreasureItem>? OnClickGiftRewardEvent { get; set; }

    /// <summary>What the box or gift pack lists.</summary>
    public int[] RewardIds { get; private set; } = [];

    /// <summary>
    /// Matches RewardIds entry by entry. A plain step leaves both arrays as they were, but its two
    /// prize buttons are hidden.
    /// </summary>
    public int[] RewardNums { get; private set; } = [];

    public Vector2 GetBoxRewardPosition => boxRewardButton.Node.Position;

    public Vector2 GetGiftRewardPosition => giftRewardButton.Node.Position;

    protected override Vector2 CardSize => new(660, 210);

    protected override string CardSprite => "jungle-treasure/endless-card";

    public override void Hide()
    {
        base.Hide();
        farLockBgImage.Alpha = 1;
        boxRewardButton.Node.SetActive(false);
        giftRewardButton.Node.SetActive(false);
    }

    public void OnClickBoxBtn() => OnClickBoxRewardEvent?.Invoke(this);

    public void OnClickGiftBtn() => OnClickGiftRewardEvent?.Invoke(this);

    /// <summary>The card has come next in line: its stone lightens.</summary>
    public void PlayLockBgChangeAnim() => StartRoutine(Lighten());

    /// <summary>
    /// The index is the slot given to Show: a locked card in slot 0 or 1 gets the near stone, one
    /// in slot 2 the far stone, and an unlocked card neither.
    /// </summary>
    protected override void SetLocked(bool isLocked, int index)
    {
        lockGo.Node.SetActive(isLocked);
        lockBgImage.Node.SetActive(isLocked && index <= 1);
        farLockBgImage.Node.SetActive(isLocked && index >= 2);
    }

    protected override void ShowRewards(JungleTreasureTaskInfo step)
    {
        var (ids, nums) = (step.RewardPropIds, step.RewardPropNums);
        boxRewardButton.Node.SetActive(step.RewardShowType == JungleTreasureRewardType.BoxReward);
        giftRewardButton.Node.SetActive(step.RewardShowType == JungleTreasureRewardType.GiftPackReward);
        switch (step.RewardShowType)
        {
            case JungleTreasureRewardType.BoxReward:
                (RewardIds, RewardNums) = (ids, nums);
                break;
            case JungleTreasureRewardType.GiftPackReward:
                // A pack of six lists the first four rewards and leaves two for the tray; a pack
                // of three lists all three, since the minimum keeps the ranges within the array.
                // The amounts are cut at the same place, so they must be as many as the ids.
                var listed = Math.Min(GiftListedNum, ids.Length);
                (RewardIds, RewardNums) = (ids[..listed], nums[..listed]);
                // With nothing left over the tray call is skipped, as ShowInTray would choose the
                // smallest tray for an empty array and show it.
                if (ids.Length > listed)
                    ShowInTray(ids[listed..], nums[listed..]);
                break;
            default:
                ShowInTray(ids, nums);
                break;
        }
    }

    protected override void OnLockOpened()
    {
        // Both stones are switched off whichever was showing, because a step can become active on
        // a card under either one.
        lockGo.Node.SetActive(false);
        lockBgImage.Node.SetActive(false);
        farLockBgImage.Node.SetActive(false);
    }

    /// <summary>
    /// OnCreate fills the trays before it calls this, so Trays is ready here. The far stone comes
    /// first in the stack so that the prizes, trays and buy button lie over it.
    /// </summary>
    protected override Box Body()
    {
        var prize = Stack(
                Pressable("boxRewardButton", OnClickBoxBtn, Icon("jungle-treasure/box", 150)).As(out boxRewardButton),
                Pressable("giftRewardButton", OnClickGiftBtn, Icon("jungle-treasure/gift", 150)).As(out giftRewardButton))
            .Sized(160);
        // Both prizes start hidden; ShowRewards turns on the one that suits the step.
        boxRewardButton.Node.SetActive(false);
        giftRewardButton.Node.SetActive(false);
        return Stack(
            Picture($"{CardSprite}#far").Named("farLockBgImage").As(out farLockBgImage).Fill(),
            Row(16, prize, Stack(Trays).Named("rewardContent"), Spacer(), ButtonArea()).Pad(26, 0).Fill()).Fill();
    }

    private IEnumerator<Wait> Lighten()
    {
        // The far stone stays until 0.4 seconds, after the 0.3 second fade of the near one has
        // ended, so the locked card is not left without a stone in between.
        lockBgImage.Node.SetActive(true);
        lockBgImage.TweenFade(1, 0.3f).From(0);
        yield return Wait.Seconds(0.4f);
        farLockBgImage.Node.SetActive(false);
    }
}
