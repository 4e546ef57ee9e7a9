using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// Scrolls the ladder and moves the player's marker along it. The marker stands on the track at the box it climbs towards, as
/// far up that box's stretch as the streak goes; the view keeps that stretch in its middle.
/// </summary>
public sealed class PirateTreasureScrollAnim(ScrollView scrollRect, Box playerTrans, int totalNum)
{
    public const float MoveSeconds = 2;
    public const float FirstVisitSeconds = 5;
    public const float ScrollTopHeight = 150;
    public const float ScrollBottomHeight = 170;

    private const float ScrollItemHeight = PirateTreasureItem.ItemHeight;

    /// <summary>The scroll position last chosen, 0 at the bottom and 1 at the top.</summary>
    public float CurrentProgressValue { get; private set; }

    /// <summary>Whether the marker's light is on, which it is while it climbs or stands at a box.</summary>
    public bool IsPlayerLight { get; private set; }

    private Animator PlayerAnim => playerTrans.Node.Get<Animator>()!;

    /// <summary>The part of the content that is out of view, over which the position runs.</summary>
    public float GetScrollContentHeight() => Math.Max(scrollRect.MaxDistance, 1);

    /// <summary>The position that shows a box's stretch of the track in the middle of the view.</summary>
    public float GetScrollCentrePosition(int taskIndex)
    {
        if (taskIndex >= totalNum)
            return 1;
        if (taskIndex < 0)
            return 0;
        var middle = ScrollBottomHeight + (ScrollItemHeight * (taskIndex + 0.5f)) - (ViewHeight / 2);
        return Math.Clamp(middle / GetScrollContentHeight(), 0, 1);
    }

    /// <summary>How far up its box's stretch the marker stands for a streak: the steps above the stretch's foot, over its length.</summary>
    public static float Fraction(PirateTreasureItem item, int streak)
    {
        var target = item.CurrentTaskInfo?.TargetNum ?? 0;
        var layer = Math.Max(item.ProgressLayer, 1);
        return Math.Clamp((streak + layer - target) / (float)layer, 0, 1);
    }

    /// <summary>The marker's height above the content's foot, at a box's stretch.</summary>
    public static float MarkerHeight(int taskIndex, float fraction) => ScrollBottomHeight + (ScrollItemHeight * (taskIndex + fraction));

    /// <summary>Puts the view and the marker where the window last left them, without motion.</summary>
    public void SetScrollRectPosition(int taskIndex, PirateTreasureItem item, int lastCollectNum, bool isFalling)
    {
        // The view's length decides the positions, so the window is laid out before its first showing is placed.
        scrollRect.LayOutNow();
        var fraction = Fraction(item, lastCollectNum);
        SetScrollViewPotision(GetScrollCentrePosition(taskIndex));
        PlaceMarker(MarkerHeight(taskIndex, fraction));
        SetPlayerLight(!(taskIndex == 0 && fraction == 0));
        if (taskIndex > 0 && isFalling)
            SetScrollViewPotision(GetScrollCentrePosition(taskIndex - 1));
    }

    public void SetScrollTopPosition() => SetScrollViewPotision(1);

    public void SetScrollViewPotision(float value)
    {
        CurrentProgressValue = value;
        scrollRect.NormalisedPosition = value;
    }

    /// <summary>
    /// Climbs to the streak, or falls to the foot after a loss, in <see cref="MoveSeconds"/>; the view follows and takes no drags
    /// meanwhile.
    /// </summary>
    public void PlayScrollMoveAnim(int taskIndex, PirateTreasureItem lastItem, PirateTreasureItem curItem, int curCollectNum, Action? onCallback)
    {
        scrollRect.Interactable = false;
        SetPlayerLight(true);
        var isFalling = curCollectNum < 1 || curItem.TaskID < lastItem.TaskID;
        var height = isFalling ? MarkerHeight(0, 0) : MarkerHeight(taskIndex, Fraction(curItem, curCollectNum));
        var position = isFalling ? 0 : GetScrollCentrePosition(taskIndex);
        GameStart.Instance.AudioService.PlayAudio(PirateTreasureArt.ClimbSound);
        playerTrans.Node.TweenLocalMove(new Vector2(0, height), MoveSeconds);
        TweenScroll(position, MoveSeconds, () =>
        {
            if (isFalling)
                SetPlayerLight(false);
            onCallback?.Invoke();
        });
    }

    /// <summary>The first look at a run: the whole ladder passes from its top to its foot before the buttons work.</summary>
    public void PlayScrollTopToBottomAnim(Action? onCallback)
    {
        scrollRect.Interactable = false;
        SetScrollViewPotision(1);
        TweenScroll(0, FirstVisitSeconds, onCallback);
    }

    public void SetPlayerLight(bool isShow)
    {
        IsPlayerLight = isShow;
        PlayerAnim.Play(isShow ? PirateTreasureClips.Idle2.Name : PirateTreasureClips.Idle.Name);
    }

    private float ViewHeight => scrollRect.Size.Y;

    private void PlaceMarker(float height)
    {
        playerTrans.Node.KillTweens();
        playerTrans.Node.LocalPosition = new Vector2(0, height);
    }

    private void TweenScroll(float to, float seconds, Action? onCallback)
    {
        CurrentProgressValue = to;
        Tween.Value(scrollRect.NormalisedPosition, to, seconds, value => scrollRect.NormalisedPosition = value).SetTarget(scrollRect.Node)
            .OnComplete(() =>
            {
                scrollRect.Interactable = true;
                onCallback?.Invoke();
            });
    }
}
