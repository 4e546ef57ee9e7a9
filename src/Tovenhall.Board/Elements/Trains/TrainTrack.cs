using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Trains;

/// <summary>The track in front of a train, with a flag at its end. It crumbles behind the train, and goes when the train does.</summary>
internal sealed class TrainTrack(EliminateItem train, EliminateGrid[] path) : Component
{
    private readonly PieceLife life = new(train);

    private EliminateLineMesh Rails =>
        field ??= Node.Add(new EliminateLineMesh(Route.Through(path), "board/paths#track", "board/paths#track_end"));

    /// <summary>Drops the track behind a train that has come so many cells.</summary>
    public void TrainPathShrink(float travelled) => Rails.From = MathF.Min(travelled, Rails.To);

    protected override void Awake()
    {
        TrainPathShrink(0);
        train.ParentGrid.manager.Instantiate(TRAIN_FLOAT, Node).LocalPosition = path[^1].Place().Vector() * GRID_SIDE_SIZE;
    }

    protected override void LateUpdate()
    {
        if (!life.IsPresent)
            Node.SetActive(false);
    }
}
