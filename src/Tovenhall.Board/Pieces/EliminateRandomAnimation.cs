using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>Starts its node's animator at a random point of a random state, so that neighbours do not move in step.</summary>
internal sealed class EliminateRandomAnimation(params string[] stateNames) : Component
{
    protected override void OnEnable()
    {
        if (stateNames.Length > 0)
            EliminateAnimator.Play(Node.Get<Animator>(), Rng.Looks.Pick(stateNames), Rng.Looks.Value);
    }
}
