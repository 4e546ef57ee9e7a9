using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>One cell of a page. It stacks up to one piece a layer and owns its spawners, exits, portal and clapboards.</summary>
internal sealed partial class EliminateGrid(EliminatePage page, EliminateGridData gridData) : Component
{
    private readonly EliminateItem?[] items = new EliminateItem?[MAX_LAYER_NUMBER];
    private readonly Node?[] gridRoots = new Node?[MAX_LAYER_NUMBER];

    public EliminateManager manager { get; } = page.Manager;

    public EliminatePage ParentPage { get; } = page;

    /// <summary>The row, counted from the bottom.</summary>
    public int HIndex { get; } = gridData.HIndex;

    /// <summary>The column, counted from the left.</summary>
    public int WIndex { get; } = gridData.WIndex;

    /// <summary>The level's priority for the cell; missiles prefer higher ones.</summary>
    public int Weight { get; } = gridData.Weight;

    /// <summary>The type of piece that the cell dyes, or none.</summary>
    public EliminateItemType VaryType { get; } = gridData.VaryType;

    public Vector2 Position => Node.Position;

    /// <summary>The cell's place in drawing order: lower rows and columns further right come later.</summary>
    public int GridLayer => WIndex + ((MAX_GRID_HEIGHT - HIndex) * MAX_GRID_WIDTH);

    /// <summary>The slots, from the bottom layer to the top one.</summary>
    public IReadOnlyList<EliminateItem?> AllItems => items;

    /// <inheritdoc cref="AllItems"/>
    public ReadOnlySpan<EliminateItem?> Items => items;

    public EliminateGridBackground? Background { get; set; }

    private ReadOnlySpan<EliminateItem?> Covers => Items[(int)EliminateLayer.Up1..];

    public EliminateItem? GetItemInLayer(EliminateLayer layer) => items[(int)layer];

    public EliminateItem? GetMatchItem() => GetItemInLayer(EliminateLayer.Middle);

    public EliminateItem? GetTopCoverItem() => Topmost(Covers);

    /// <summary>The node under which the cell's piece of a layer is drawn.</summary>
    public Node GetLayerRoot(EliminateLayer layer) =>
        layer == EliminateLayer.Middle ? Node : gridRoots[(int)layer] ??= ParentPage.GetGridRootInLayer(layer, HIndex, WIndex);

    /// <summary>Puts a piece into the slot of its layer, dropping whatever was there.</summary>
    /// <param name="item">The piece.</param>
    /// <param name="shouldReset">Sets the piece up afresh.</param>
    /// <param name="shouldResetTrans">Moves it to the cell; otherwise it stays where it is on the screen.</param>
    /// <param name="shouldFrush">Brings the cell's fall flags up to date.</param>
    public void ReplaceItem(EliminateItem? item, bool shouldReset = true, bool shouldResetTrans = true, bool shouldFrush = true)
    {
        if (item is null)
            return;

        Hold(item);
        if (shouldReset)
            item.InitialItem(this);
        item.JustSetParentGrid(this);
        if (shouldResetTrans)
        {
            item.Node.LocalPosition = Vector2.Zero;
            item.Node.Rotation = 0;
            item.Node.LocalScale = Vector2.One;
        }

        if (shouldFrush)
            OnItemChanged();
        item.SetSortingOrder(HIndex, WIndex);
    }

    /// <summary>Takes a piece out of its slot; false when the cell does not hold it.</summary>
    public bool RemoveItem(EliminateItem item, bool shouldFrush = true)
    {
        var wasHeld = GetItemInLayer(item.Layer) == item;
        if (wasHeld)
            items[(int)item.Layer] = null;
        if (shouldFrush)
            OnItemChanged();
        manager.reactions.GridDye(this);
        if (!wasHeld)
            return false;

        GetMatchItem()?.OnBelongedGridRemoveItem();
        Speed = 0;
        return true;
    }

    /// <summary>Takes in a piece that has just been made and plays its birth.</summary>
    public void Born(EliminateItem bornItem, bool isPropBorn, bool shouldLock)
    {
        ReplaceItem(bornItem, shouldResetTrans: false);
        bornItem.Born(isPropBorn, shouldLock);
    }

    /// <summary>Stops the routines of the cell and of its pieces.</summary>
    public void StopCoroutines()
    {
        StopAllRoutines();
        ForEachItem(static item => item.StopAllRoutines());
    }

    public override string ToString() => $"cell {HIndex},{WIndex}";

    private static EliminateItem? Topmost(ReadOnlySpan<EliminateItem?> slots)
    {
        for (var layer = slots.Length - 1; layer >= 0; layer--)
        {
            if (slots[layer] is { } item)
                return item;
        }

        return null;
    }

    private static EliminateItem? Lowest(ReadOnlySpan<EliminateItem?> slots, Func<EliminateItem, bool> test)
    {
        foreach (var item in slots)
        {
            if (item is not null && test(item))
                return item;
        }

        return null;
    }

    private static bool Any(ReadOnlySpan<EliminateItem?> slots, Func<EliminateItem, bool> test) => Lowest(slots, test) is not null;

    private void ForEachItem(Action<EliminateItem> action)
    {
        foreach (var item in items)
        {
            if (item is not null)
                action(item);
        }
    }

    private void Hold(EliminateItem item)
    {
        items[(int)item.Layer] = item;
        item.Node.SetParent(GetLayerRoot(item.Layer), keepWorldTransform: true);
    }
}
