using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Sprinkler;

/// <summary>A hose that bends through its cells, with a socket at the tank and a rose at its end.</summary>
internal sealed class HoseView
{
    private readonly Node root;
    private readonly Node nozzle;
    private EliminateLineMesh? strip;

    public HoseView(Node tank, EliminateDirection side)
    {
        root = tank.AddChild($"hose{side}");
        nozzle = PieceParts.Draw(root, "nozzle", TankView.Art + "nozzle", order: 1).Node;
        PieceParts.Draw(root, "socket", TankView.Art + "socket", order: 1).Node.LocalRotation = side.Vector().Angle();
        root.SetActive(false);
    }

    /// <summary>Lays the hose at full length through its cells, as seen from the tank.</summary>
    public void Lay(CellIndex[] cells)
    {
        strip?.Node.DestroyNow();
        strip = cells.Length == 0 ? null : root.AddChild("strip").Add(new EliminateLineMesh(new Route([default, .. cells]), "pieces/hose"));
        Reach(cells.Length);
    }

    /// <summary>Shows the hose up to a distance from the tank, in cells.</summary>
    public void Reach(float cells)
    {
        root.SetActive(cells > 0);
        if (strip is null)
            return;

        strip.To = cells;
        (nozzle.LocalPosition, nozzle.LocalRotation) = strip.PoseAt(cells);
    }
}
