using Tovenhall.Board.Elements.Shutters;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Pieces;

// A shutter lays its listeners row by row, from its roller outward.
internal sealed partial class EliminateItem
{
    /// <summary>The mechanism of a shutter, which its template sets.</summary>
    public EliminateItemTop06Shutter? Shutter { get; set; }

    /// <param name="data">Its count is the way the curtain hangs.</param>
    public void SetTop06Shutter(EliminateCollectData data)
    {
        var direction = (EliminateDirection)data.Count;
        var (size, across) = direction switch
        {
            EliminateDirection.Down => (new Footprint(data.Width, data.Height), CellIndex.Right),
            EliminateDirection.Left or EliminateDirection.Right => (new Footprint(data.Height, data.Width), CellIndex.Down),
            _ => default,
        };

        var rows = ParentGrid.Place().Onwards(direction.Step()).Take(size.Height);
        LayListeners(rows.SelectMany(first => first.Onwards(across).Take(size.Width)), EliminateItemType.ShutterListener06);
        if (GetListeners().Count(listener => listener is not null) < size.Width * size.Height)
            Log.Warning($"The shutter in {ParentGrid} hangs over a hole.");
        Shutter!.Initialize(this, direction, size, across);
    }
}
