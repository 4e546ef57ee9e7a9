using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>Sits beside an animator and passes its clips' events to the animation's owner, if it has one.</summary>
internal sealed class EliminateMessager : Component
{
    private Action? onAnimationDone;
    private Action? onAnimationDone2;

    /// <summary>A piece sets this on every messenger in its show.</summary>
    public EliminateItem? Item { get; set; }

    public void AddOnAnimationDoneEvent(Action? callback) => onAnimationDone = callback;

    public void AddOnAnimationDoneEvent2(Action? callback) => onAnimationDone2 = callback;

    public void OnAnimationDone() => onAnimationDone?.Invoke();

    public void OnAnimationDone2() => onAnimationDone2?.Invoke();

    public void OnBGCoverAnimationDone() => Node.SetActive(false);

    public void SetAnimatorToDisable() => Node.Get<Animator>()?.Enabled = false;

    public void OnItemDestroyAnimaDone() => Item?.OnDestroyAnimaDone();

    public void OnItemBornLockAnimaDone() => Item?.OnBornLockDone();

    public void OnItemBornAnimaDone() => Item?.AnimationDone();

    public void OnItemFallFinishAnimaDone() => Item?.OnFallFinishAnimaDone();

    public void OnBubbleChangeShowDone() => Item?.OnBubbleChangeShowAnimateDone();

    public void OnItemSwitchToIdle() => Item?.DisableAnimator();

    public void OnGingerBreadShow() => Item?.SetExposed(true);

    public void OnGingerBreadHide() => Item?.SetExposed(false);
}
