using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>Plays the same clips on a rig each time its node is shown.</summary>
internal sealed class EliminatePlaySkeletonOnEnable(Rig rig, params Clip[] clips) : Component
{
    protected override void OnEnable()
    {
        if (clips.Length == 0)
            return;

        rig.Node.SetActive(true);
        rig.PlayInTurn(clips);
    }
}
