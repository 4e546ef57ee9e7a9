using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Sprinkler;

/// <summary>A hose that bends through its cells, with a socket at the tank and a rose at its end.</summary>
internal sealed class HoseView
{
    private const int PointsPerCell = 8;
    private const float Width = 0.5f * GRID_SIDE_SIZE;

    private readonly List<Vector2> way = [];
    private readonly Node root;
    private readonly Node nozzle;
    private readonly LineRenderer line;

    public HoseView(Node tank, EliminateDirection side)
    {
        root = tank.AddChild($"hose{side}");
        line = root.Add(new LineRenderer { Sprite = Sprite.Load("pieces/hose"), StartWidth = Width, EndWidth = Width });
        line.TileLength = Width / 2;
        nozzle = PieceParts.Draw(root, "nozzle", TankView.Art + "nozzle", order: 1).Node;
        PieceParts.Draw(root, "socket", TankView.Art + "socket", order: 1).Node.LocalRotation = side.Vector().Angle();
        root.SetActive(false);
    }

    /// <summary>Lays the hose at full length through the middles of its cells, as seen from the tank.</summary>
    public void Lay(Vector2[] cells)
    {
        way.Clear();
        Vector2[] stops = [Vector2.Zero, .. cells];
        for (var i = 0; i < stops.Length && cells.Length > 0; i++)
        {
            // In each cell it curves from the middle of the edge by which it enters to that of the edge by which it leaves.
            var before = i > 0 ? stops[i - 1] : stops[i];
            var after = i < cells.Length ? stops[i + 1] : (2 * stops[i]) - before;
            var bend = new Arc((before + stops[i]) / 2, stops[i], (stops[i] + after) / 2);
            way.AddRange(Enumerable.Range(0, PointsPerCell).Select(point => bend.At((float)point / PointsPerCell)));
        }

        Reach(cells.Length);
    }

    /// <summary>Shows the hose as far as the middle of its so-manieth cell, the tank's being 0.</summary>
    public void Reach(float cells)
    {
        root.SetActive(cells > 0);
        if (cells <= 0)
            return;

        var end = (cells + 0.5f) * PointsPerCell;
        var last = (int)MathF.Ceiling(end) - 1;
        line.Points.Clear();
        for (var i = 0; i <= last; i++)
            line.Points.Add(way[i]);
        line.Points.Add(Vector2.Lerp(way[last], way[last + 1], end - last));
        nozzle.LocalPosition = line.Points[^1];
        nozzle.LocalRotation = (way[last + 1] - way[last]).Angle();
    }
}
