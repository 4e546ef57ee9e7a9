using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>
/// Drives the animator on a piece's show node. Whatever starts an animation switches the animator on, and the idle clip has the
/// piece switch it off again.
/// </summary>
internal sealed class EliminateAnimator(Animator animator)
{
    // States.
    public const string Idle = "idle";
    public const string IdleClip = "item_idle";
    public const string ItemShow = "itemshow";
    public const string PropShow = "propshow";
    public const string BonusShow = "bonus_time_prop_show";
    public const string Click = "click";
    public const string JumpState = "jump";
    public const string Lightning = "lightningShake";
    public const string BubbleShow = "bubble_show";
    public const string BubbleHide = "bubble_hide";

    // Parameters.
    public const string Destroy = "destroy";
    public const string Fall = "fall";
    public const string FallFinish = "fallFinish";
    public const string FallDirection = "direction";
    public const string Spawn = "spawn";
    public const string Shine = "shineShake";
    public const string Life = "life";

    private static readonly string[] SwitchFails = ["switchUp", "switchDown", "switchLeft", "switchRight"];
    private static readonly string[] Switches = [Destroy, Fall, FallFinish, Spawn, Shine];

    private bool IsIdle => IsPlayClip(animator, IdleClip);

    /// <summary>Switches an animator on and plays a state. Nothing at all happens if there is no such animator or state.</summary>
    public static void Play(Animator? animator, string stateName, float normalisedTime = 0)
    {
        if (animator?.Play(stateName, normalisedTime) is true)
            animator.Enabled = true;
    }

    /// <summary>Whether the animator plays no clip other than this one.</summary>
    public static bool IsPlayClip(Animator? animator, string clipName) =>
        animator is not null && (animator.Clip?.Name ?? clipName) == clipName;

    public static bool IsPlayState(Animator? animator, string stateName) => animator?.StateName == stateName;

    /// <summary>The state of a swap that is refused in a direction.</summary>
    public static string SwitchFail(EliminateDirection direction) => SwitchFails[(int)direction];

    /// <summary>Forgets an earlier life and comes to rest at a stage.</summary>
    public void Reset(int life)
    {
        foreach (var parameter in Switches)
            animator.SetBool(parameter, false);
        SetLife(life);
        PlayDefaultIdle();
    }

    public void SetEnable(bool enable) => animator.Enabled = enable;

    public void SetLife(int life) => animator.SetInteger(Life, life);

    public void PlayDefaultIdle() => Play(animator, Idle);

    public void Born(bool isPropBorn, bool isBonusTime) => Play(animator, isBonusTime ? BonusShow : isPropBorn ? PropShow : ItemShow);

    public void NormalDestroy() => Raise(Destroy);

    public IEnumerator<Wait> DelayNormalDestroy(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        NormalDestroy();
    }

    public void StartFall(bool isSpawnFall)
    {
        animator.SetBool(Spawn, isSpawnFall);
        Raise(Fall);
    }

    public void FinishFall(EliminateDirection direction)
    {
        animator.SetInteger(FallDirection, (int)direction);
        animator.SetBool(Spawn, false);
        animator.ResetTrigger(Fall);
        Raise(FallFinish);
    }

    public void OnFallFinishAnimaDone(bool falling)
    {
        if (falling)
            return;

        animator.ResetTrigger(Fall);
        animator.ResetTrigger(FallFinish);
        animator.SetBool(Spawn, false);
    }

    public void ShineShake(bool isShining)
    {
        animator.SetBool(Shine, isShining);
        animator.Enabled |= isShining;
    }

    public void Jump() => Play(animator, JumpState);

    public void LightningShake() => Play(animator, Lightning);

    public void BubbleChangeShow() => Play(animator, BubbleShow);

    public void BubbleChangeHide() => Play(animator, BubbleHide);

    public void PlayClick()
    {
        if (IsIdle)
            Play(animator, Click);
    }

    public void PlaySwitchFail(EliminateDirection direction)
    {
        if (IsIdle && direction != EliminateDirection.None)
            Play(animator, SwitchFail(direction));
    }

    private void Raise(string trigger)
    {
        animator.SetTrigger(trigger);
        animator.Enabled = true;
    }
}
