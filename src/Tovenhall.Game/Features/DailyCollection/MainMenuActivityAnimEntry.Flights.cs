/*
 * Plays the flights of the daily collection's overlay as timed routines and tween sequences. A
 * single reward takes two calls: PlayRewardMoveAnim brings it to the middle and keeps its callback
 * for a tap, and PlayRewardMoveSecondAnim, which does not show the layer itself, carries it on
 * from there. A list goes the same way through ShowRewardList and PlayShowRewardsMoveAnim. The
 * routines share the icons, the mask and the landing bursts, and their waits are matched by hand
 * to the lengths of the tweens. The flights that end by calling back hide the layer first, so a
 * callback can start the next one on it.
 */
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.DailyCollection;

// Each call shows the layer, plays on it, and hides it again, but for the two that wait for a tap.
public sealed partial class MainMenuActivityAnimEntry
{
    /// <summary>The collected targets pop up and fly into the panel; with the doubling, a badge first doubles their count.</summary>
    public void PlayTargetMoveAnim(string? targetSprite, string targetNumStr, KnapsackItemType targetItemType, string? doubleTargetNumStr, Action? callback)
    {
        Visible = true;
        TargetAnimItem.SetItemData(targetSprite, targetNumStr, targetItemType);
        StartRoutine(TargetMove(targetSprite, targetItemType, doubleTargetNumStr, callback));
    }

    /// <summary>A finished sub-task's reward flies from the panel to the middle of the screen, and waits there for a tap.</summary>
    public void PlayRewardMoveAnim(string? rewardSprite, string rewardNumStr, KnapsackItemType rewardItemType, Action? callback)
    {
        // The callback is kept before the flight starts, but a tap counts only once Reveal turns
        // the close button on, 0.6 seconds later.
        OnClickCloseBtnEvent = callback;
        Visible = true;
        RewardAnimItem.SetItemData(rewardSprite, rewardNumStr, rewardItemType);
        RewardAnimItem.Node.KillTweens();
        RewardAnimItem.Node.Position = RewardEndPoint;
        // Half size is how a reward sits in the panel's slot: flights out of the slot start at
        // 0.5, and flights into it end there.
        RewardAnimItem.Node.LocalScale = new Vector2(0.5f);
        RewardAnimItem.Visible = true;
        StartRoutine(Reveal());
    }

    /// <summary>The revealed reward flies to its counter, and the next sub-task's reward, if any, into the panel's slot.</summary>
    public void PlayRewardMoveSecondAnim(
        string? newRewardSprite, string newRewardNumStr, KnapsackItemType newRewardItemType, KnapsackItemType rewardItemType, Action? callback) =>
        StartRoutine(RewardToCounter(newRewardSprite, newRewardNumStr, newRewardItemType, rewardItemType, callback));

    /// <summary>Swaps the reward in the panel's slot for the next one, or shrinks it away when <paramref name="newType"/> is none.</summary>
    public void PlayChangeRewardAnim(
        string? sprite, string text, KnapsackItemType type, string? newSprite, string newText, KnapsackItemType newType, Action? callback)
    {
        PlayProgressBarDone();
        Visible = true;
        var icon = RewardAnimItem;
        icon.SetItemData(sprite, text, type);
        icon.Node.KillTweens();
        icon.Node.Position = RewardEndPoint;
        icon.Node.LocalScale = new Vector2(0.5f);
        icon.Visible = true;
        // The new data is set while the icon is at scale 0, so the change is not seen. A swap
        // takes 0.4 seconds, 0.2 down and 0.2 up, and a plain removal 0.2.
        var swap = Tween.Sequence(Node).Append(icon.Node.TweenScale(0, 0.2f));
        if (newType != KnapsackItemType.None)
            swap.AppendCallback(() => icon.SetItemData(newSprite, newText, newType)).Append(icon.Node.TweenScale(0.5f, 0.2f));
        swap.AppendCallback(() =>
        {
            icon.Visible = false;
            Visible = false;
            callback?.Invoke();
        });
    }

    /// <summary>Lays out the rewards of several finished sub-tasks, popping one after another, and waits for a tap.</summary>
    public void ShowRewardList(IReadOnlyList<DailyCollectionSubTaskItemInfo> taskList, Action? callback)
    {
        Visible = true;
        // There is no fade here: the mask shows with the alpha it was left at, which is why
        // PutMaskAway sets it back to MaskAlpha after fading it out.
        maskImage.Node.SetActive(true);
        foreach (var (index, task) in taskList.Index())
        {
            var item = CreateRewardItem();
            item.SetItemData(TaskRewards.SpriteOf(task), TaskRewards.NumStrOf(task), TaskRewards.ItemTypeOf(task));
            // Each icon starts 0.15 seconds after the one before it, so the third begins at 0.3.
            item.PlayShowRewardsListAnim(0.15f * index);
        }

        OnClickCloseBtnEvent = callback;
        // The tap is accepted at once, even while later icons are still popping in.
        closeButton.Node.SetActive(true);
        ShowContinueText();
    }

    /// <summary>The list's rewards fly to their counters together; card packs shrink where they stand.</summary>
    public void PlayShowRewardsMoveAnim(Action? callback)
    {
        // With no icons there is nothing to wait for, so the layer closes and calls back in the
        // same call.
        if (showItemList.Count == 0)
        {
            maskImage.Node.SetActive(false);
            Visible = false;
            callback?.Invoke();
            return;
        }

        StartRoutine(RewardsToCounters(callback));
    }

    /// <summary>
    /// A null or empty doubled text means no doubling. The icon then pops and holds for 0.6 seconds
    /// before its flight; with the doubling it is 1.05 (0.3 for the pop, 0.2 for the badge, 0.25
    /// for its flight, 0.3 to show the result).
    /// </summary>
    private IEnumerator<Wait> TargetMove(string? sprite, KnapsackItemType type, string? doubled, Action? callback)
    {
        FadeMaskIn();
        var icon = TargetAnimItem;
        icon.Node.KillTweens();
        icon.Node.Position = TargetStartPoint;
        icon.Node.LocalScale = Vector2.Zero;
        icon.Visible = true;
        icon.Node.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack).OnComplete(PlayCollectActivityAppear);
        icon.SetEffects(true);
        if (string.IsNullOrEmpty(doubled))
        {
            yield return Wait.Seconds(0.6f);
        }
        else
        {
            yield return Wait.Seconds(0.3f);
            var badge = doubleAnimMoveTrans.Node;
            badge.Position = DoubleAnimStartPoint;
            badge.LocalScale = new Vector2(0.8f);
            badge.TweenScale(1, 0.2f).SetEase(Ease.OutBack).OnComplete(PlayDoubleAppear);
            badge.SetActive(true);
            yield return Wait.Seconds(0.2f);

            // Read only now, when the pop of 0.3 seconds is over and the count has come to rest.
            var end = icon.NumPosition;
            badge.TweenPath(FlightPath.BezierPath(DoubleAnimStartPoint, FlightPath.Corner(DoubleAnimStartPoint, end), end), 0.25f)
                .SetEase(Ease.OutSine).OnComplete(() =>
                {
                    icon.Shake.PlayShakeAnim();
                    PlayDoubleGet();
                });
            yield return Wait.Seconds(0.25f);

            badge.SetActive(false);
            // The count changes as the badge disappears on it, so the badge seems to turn into the
            // doubled number.
            icon.SetItemDoubleData(sprite, doubled, type);
            ShowEndEffect(0, badge.Position);
            yield return Wait.Seconds(0.3f);
        }

        // The flight runs as a routine of its own so that the mask can fade beside it; the two
        // waits of 0.3 seconds add up to its 0.6.
        var flight = StartRoutine(icon.PlayMoveTargetAnim(TargetStartPoint, TargetCentrePoint, Panel.Target));
        FadeMaskOut();
        yield return Wait.Seconds(0.3f);
        PutMaskAway();
        yield return Wait.Seconds(0.3f);

        // The flight lands in this very frame; hiding the layer first would stop it short of its landing.
        yield return Wait.For(flight);
        Visible = false;
        endEffectGos[0].Node.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>
    /// Title, close button and tap line stay off until the icon has landed, so the reveal cannot be
    /// tapped away in mid-flight.
    /// </summary>
    private IEnumerator<Wait> Reveal()
    {
        FadeMaskIn();
        titleText.Node.SetActive(false);
        RewardAnimItem.PlayMoveRewardAnim(RewardEndPoint, RevealCorner, RewardStartPoint);
        yield return Wait.Seconds(0.6f);
        closeButton.Node.SetActive(true);
        titleText.Node.SetActive(true);
        ShowContinueText();
    }

    /// <summary>
    /// Without a next reward this ends after the 0.5 second flight; with one it goes on for 0.2
    /// seconds of burst and 1.1 of the new icon's pop and flight, 1.8 in all.
    /// </summary>
    private IEnumerator<Wait> RewardToCounter(string? newSprite, string newText, KnapsackItemType newType, KnapsackItemType type, Action? callback)
    {
        FadeMaskOut();
        closeButton.Node.SetActive(false);
        titleText.Node.SetActive(false);
        HideContinueText();
        var landing = LandingOf(type);
        var icon = RewardAnimItem;
        icon.Node.TweenMove(landing.Position, 0.5f).SetEase(Ease.InBack);
        icon.Node.TweenScale(0.5f, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);

        landing.PlayShakeAnim();
        PlayCollectActivityGet();
        icon.Visible = false;
        PutMaskAway();
        // A null sprite, not the item type, is what says that no reward follows.
        if (newSprite is null)
        {
            endEffectGos[0].Node.SetActive(false);
            Visible = false;
            callback?.Invoke();
            yield break;
        }

        ShowEndEffect(0, landing.Position);
        yield return Wait.Seconds(0.2f);

        icon.Visible = true;
        icon.SetItemData(newSprite, newText, newType);
        // The same icon is used again for the next reward, which is why it was hidden on landing
        // and gets new data first.
        var flight = StartRoutine(icon.PlayNewRewardMoveAnim(RewardStartPoint, ReturnCorner, RewardEndPoint));
        yield return Wait.Seconds(1.1f);
        yield return Wait.For(flight);

        icon.Visible = false;
        endEffectGos[0].Node.SetActive(false);
        Visible = false;
        callback?.Invoke();
    }

    private IEnumerator<Wait> RewardsToCounters(Action? callback)
    {
        FadeMaskOut();
        closeButton.Node.SetActive(false);
        HideContinueText();
        foreach (var item in showItemList)
        {
            // Card packs are sent to no landing, so they get no shake and no burst.
            if (TaskRewards.IsCardPack(item.RewardItemType))
            {
                item.Node.TweenScale(0, 0.2f);
                continue;
            }

            var landing = LandingOf(item.RewardItemType);
            // Coins, lives and everything else each have their own burst, since they land at the
            // same moment in different places. Rewards of one kind share a burst, which is played
            // again at the same landing.
            var effect = item.RewardItemType switch
            {
                KnapsackItemType.Coin => 1,
                >= KnapsackItemType.LifeNum and <= KnapsackItemType.EightLifeUpperLimit => 2,
                _ => 0,
            };
            item.Node.TweenMove(landing.Position, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            {
                landing.PlayShakeAnim();
                ShowEndEffect(effect, landing.Position);
            });
        }

        // This must not be shorter than the flights: ClearRewardItems kills the icons' tweens, and
        // a move cut off before its end would not shake its counter.
        yield return Wait.Seconds(0.5f);
        PlayCollectActivityGet();
        PutMaskAway();
        ClearRewardItems();
        // Leaves the bursts time to be seen before they are switched off with the layer.
        yield return Wait.Seconds(0.5f);
        SwitchEndEffects(false);
        Visible = false;
        callback?.Invoke();
    }

    /// <summary>
    /// Takes an icon from the pool before making one, so no more icons are ever made than the
    /// longest list has shown together. The caller still has to set its data.
    /// </summary>
    private MainMenuActivityAnimItem CreateRewardItem()
    {
        MainMenuActivityAnimItem item;
        if (itemPool.Count == 0)
        {
            item = MainMenuActivityAnimItem.Create("rewardItem", 120);
            item.IsFloating = false;
            rewardParent.Add(item);
        }
        else
        {
            item = itemPool[0];
            itemPool.RemoveAt(0);
            item.Node.SetAsFirstSibling();
        }

        item.Visible = true;
        showItemList.Add(item);
        return item;
    }

    /// <summary>
    /// Puts the shown icons back into the pool. Flights and shrinking leave their position and
    /// scale changed, so both are reset here for the next list; Hide relies on this too when it
    /// breaks off a show halfway.
    /// </summary>
    private void ClearRewardItems()
    {
        foreach (var item in showItemList)
        {
            item.Node.KillTweens();
            item.Visible = false;
            item.Node.LocalScale = Vector2.One;
            item.Node.LocalPosition = Vector2.Zero;
            itemPool.Add(item);
        }

        showItemList.Clear();
    }
}
