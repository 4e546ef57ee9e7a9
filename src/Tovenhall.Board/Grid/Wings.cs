using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>
/// The places beside the board where pieces come from or go to. As the shape of an inverse mask it keeps a piece out of sight
/// until it has crossed the frame. A place counts only while a piece falls through it, so that other animations may reach over the frame.
/// </summary>
internal sealed class Wings(EliminateGrid?[,] grids) : Renderer
{
    private readonly List<Spot> spots = [];

    /// <summary>Adds a place that pieces pass on their way into a cell; null when it lies on the board, which hides nothing.</summary>
    public Spot? Add(CellIndex place, EliminateGrid receiver)
    {
        if (grids.At(place) is not null)
            return null;

        var spot = new Spot(Rect.Around(place.Vector() * GRID_SIDE_SIZE, new Vector2(GRID_SIDE_SIZE))) { Receiver = receiver };
        spots.Add(spot);
        return spot;
    }

    public override void Draw(DrawList list)
    {
        foreach (var spot in spots)
        {
            if (spot.Receiver.GetMatchItem() is { Falling: true })
                list.Quad(null, spot.Area, Rgba.White);
        }
    }

    public sealed record Spot(Rect Area)
    {
        public required EliminateGrid Receiver { get; set; }
    }
}
