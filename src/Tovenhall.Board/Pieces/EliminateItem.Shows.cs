using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

// The animations, effects and sounds that a piece starts, and the events by which its clips report back.
internal sealed partial class EliminateItem
{
    /// <summary>Plays the piece's arrival. If it locks, the piece can neither fall nor be hit until the clip lets go.</summary>
    public void Born(bool isPropBorn, bool shouldLock, bool isBonusTime = false)
    {
        if (Animator is null)
            return;

        if (shouldLock)
            BornFallLock = Animating = true;
        Animator.Born(isPropBorn, isBonusTime);
    }

    public void OnBornLockDone()
    {
        BornFallLock = false;
        manager.CheckFall(false);
    }

    public void AnimationDone() => Animating = false;

    public void OnDestroyAnimaDone() => DestroyItem(shouldDelay: true);

    public void OnFallFinishAnimaDone() => Animator?.OnFallFinishAnimaDone(Falling);

    /// <summary>The show is back at rest, and its animator may sleep.</summary>
    public void DisableAnimator()
    {
        Animating = BornFallLock;
        if (!BornFallLock && !Falling && !Dying)
            Animator?.SetEnable(false);
    }

    /// <summary>Lets everything hit the piece, or nothing, as it comes out of hiding or goes back in.</summary>
    public void SetExposed(bool isExposed) =>
        matchInfluence = destroyRestriction = isExposed ? EliminateItemType.All : EliminateItemType.None;

    private void LifeChangeShowAnimation(string stateName) => EliminateAnimator.Play(LifeAnimator, stateName);

    private void ChangeSkeletonAnimator(int index, bool shouldActive, bool isDying)
    {
        if (Skeleton?.LifeChanged(Definition.OneType ? 0 : index, isDying) is true)
            Skeleton.ActiveAnimator(shouldActive);
    }

    private void PlayOnPart(string path, string stateName, float normalisedTime = 0) =>
        EliminateAnimator.Play(ShowGO?.Find(path)?.Get<Animator>(), stateName, normalisedTime);

    private void Sound(EliminateSoundType sound, int variant = 0) => manager.PlaySound(sound, Node.Position, index: variant);

    /// <summary>Plays an effect on the piece, or on one of its parts.</summary>
    private void Effect(string name, int stage = 0, Node? at = null) =>
        manager.reactions.ShowBaseParticle(name, (at ?? Node).Position, lifeIndex: stage);
}
