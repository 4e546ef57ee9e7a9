using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>A cell while its page is being compiled.</summary>
internal sealed class PlanCell(Cell place, PieceTable pieces)
{
    private readonly Dictionary<EliminateLayer, EliminateItemType> occupants = [];

    public Cell Place => place;

    public EliminateGridData Record { get; } = new() { HIndex = place.H, WIndex = place.W };

    /// <summary>The gravity while the wind blows, where it differs.</summary>
    public EliminateDirection? Wind { get; set; }

    /// <summary>The cell starts without a piece instead of with a random one.</summary>
    public bool StartsEmpty { get; set; }

    /// <summary>The next cells under the cell's own gravity, where the plan lists them itself.</summary>
    public Cell[]? Next { get; set; }

    public Cell? PortalExit { get; set; }

    /// <summary>The spawner that the plan asks for, and the line that does.</summary>
    public (string Name, int Line)? Spawner { get; set; }

    /// <summary>What the cell's spawner gives first.</summary>
    public EliminateItemType[] Refill { get; set; } = [];

    public bool HasMiddlePiece => occupants.ContainsKey(EliminateLayer.Middle);

    public IEnumerable<EliminateItemType> Occupants => occupants.Values;

    public EliminateDirection Gravity(bool inWind) => inWind && Wind is { } wind ? wind : Record.Direction;

    /// <summary>Takes the slot of a type's layer.</summary>
    public void Occupy(EliminateItemType type)
    {
        var layer = type == EliminateItemType.Random ? EliminateLayer.Middle : pieces[type].Layer;
        if (!occupants.TryAdd(layer, type))
            throw new PlanFault($"{type} cannot share a cell with {occupants[layer]}: both lie in the layer {layer}", place);
    }
}
