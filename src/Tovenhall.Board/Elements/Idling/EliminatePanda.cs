using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Idling;

/// <summary>Claps soon after it has come to a cell or been uncovered, and then now and again, but never under a cover.</summary>
internal sealed class EliminatePanda(EliminateItem item, Rig rig, Clip idle, Clip clap) : Component
{
    private const float FirstClap = 5;
    private const float LaterClaps = 20;

    private float clapTime = FirstClap;

    private bool IsInTheOpen => item.Initialized && item.ParentGrid.GetTopCoverItem() is null;

    /// <summary>The piece has been set up, or has fallen into another cell.</summary>
    public void StateChanged() => clapTime = FirstClap;

    public void OnBelongedGridItemMoved()
    {
        if (IsInTheOpen)
            StateChanged();
    }

    protected override void Update()
    {
        clapTime -= Clock.DeltaTime;
        if (clapTime > 0)
            return;

        clapTime = LaterClaps;
        if (IsInTheOpen)
            rig.PlayInTurn([clap, idle]);
    }
}
