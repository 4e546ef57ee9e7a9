using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

// The page's nodes and the order in which they are drawn. All those below share the coordinates of the cells.
internal sealed partial class EliminatePage
{
    private const int BackgroundOrder = -10;
    private const int OrdersPerLayer = 10;
    private const int FixtureOrder = ((int)EliminateLayer.Middle * OrdersPerLayer) + (OrdersPerLayer / 2);

    /// <summary>Cell (0, 0) lies at this node's origin.</summary>
    public Node GridsRoot => field ??= Node.AddChild("grids", GridsOrigin());

    /// <summary>Holds everything that is drawn under the pieces.</summary>
    public Node BackgroundShow => field ??= AddGroup("backgroundShow", BackgroundOrder);

    public Node GrassRoot => field ??= BackgroundShow.AddChild("grassRoot");

    /// <summary>Holds spawners, portals, exits and clapboards, between the middle pieces and their covers.</summary>
    public Node FixtureRoot => field ??= AddGroup("fixtures", FixtureOrder);

    public Wings Wings => field ??= GridsRoot.AddChild("wings").Add(new Wings(Grids) { Enabled = false });

    private Node[] GridLayerRoots => field ??= [.. Enum.GetValues<EliminateLayer>().Select(AddLayerRoot)];

    /// <summary>Makes a node for one cell in a layer.</summary>
    public Node GetGridRootInLayer(EliminateLayer layer, int hIndex, int wIndex) =>
        AddCellNode(GridLayerRoots[(int)layer], new CellIndex(hIndex, wIndex));

    private static Node AddCellNode(Node parent, CellIndex place) =>
        parent.AddChild($"grid_{place.Row}_{place.Column}", place.Vector() * GRID_SIDE_SIZE);

    /// <summary>Centres the rectangle of the cells in use in the band that the HUD leaves free.</summary>
    private Vector2 GridsOrigin()
    {
        var places = pageData.Grids.Select(data => new Vector2(data.WIndex, data.HIndex)).DefaultIfEmpty().ToList();
        var middle = (places.Aggregate(Vector2.Min) + places.Aggregate(Vector2.Max)) / 2;
        return new Vector2(0, manager.Layout.FitGridsHeightCenter) - (middle * GRID_SIDE_SIZE);
    }

    private Node AddLayerRoot(EliminateLayer layer)
    {
        var root = AddGroup($"layer_{(int)layer}", (int)layer * OrdersPerLayer);
        if (layer is EliminateLayer.Middle or EliminateLayer.Up1)
            root.Add(new Mask { Inverse = true, Shapes = { Wings } });
        return root;
    }

    private Node AddGroup(string name, int order)
    {
        var group = GridsRoot.AddChild(name);
        group.Add(new SortingGroup { Order = order });
        return group;
    }
}
