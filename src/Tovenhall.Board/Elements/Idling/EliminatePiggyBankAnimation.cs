using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Idling;

/// <summary>Plays a state every ten seconds, unless the animator is then doing something else.</summary>
internal sealed class EliminatePiggyBankAnimation(Animator animator, string stateName) : Component
{
    private const float IdleThreshold = 10;

    private float idleCD = IdleThreshold;

    public void RefreshCD() => idleCD = IdleThreshold;

    protected override void Update()
    {
        idleCD -= Clock.DeltaTime;
        if (idleCD >= 0)
            return;

        RefreshCD();
        if (EliminateAnimator.IsPlayState(animator, EliminateAnimator.Idle))
            EliminateAnimator.Play(animator, stateName);
    }
}
