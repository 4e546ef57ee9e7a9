using Tovenhall.Board.Elements.Magnets;
using Tovenhall.Board.Elements.Milk;

namespace Tovenhall.Board.Pieces;

// The piece's side of magnets, milk conveyors, linkers and wafers.
internal sealed partial class EliminateItem
{
    /// <summary>The node of a linker's cell that shows its cup.</summary>
    public const string CupName = "2";

    public const int CupShakes = 3;

    public EliminateMagnet? MagnetPart { get; set; }

    public EliminateMilkConveyer? MilkConveyerPart { get; set; }

    public static string CupShake(int number) => $"shake{number}";

    /// <summary>Passes a listener's hit to the magnet or milk conveyor that this piece controls.</summary>
    private void HitPathPart(EliminateItem listener, int reactionIndex)
    {
        MagnetPart?.FromListenerDestroy(listener, reactionIndex);
        MilkConveyerPart?.DestroyMilk(listener);
    }

    private void RattleCups()
    {
        foreach (var cup in GetListeners())
        {
            if (cup?.LifeIndex == 1)
                cup.PlayOnPart(CupName, CupShake(Rng.Looks.Range(1, CupShakes + 1)));
        }
    }

    private void RemoveLinkerPath()
    {
        foreach (var cell in GetListeners().OfType<EliminateItem>())
            Effect(EliminateConstant.PARTICLE_LINKER_PATH, at: cell.Node);
    }

    private void BreakWafer(EliminateItem wornThrough)
    {
        var listeners = GetListeners();
        Dying = true;
        ItemListeners = null;
        manager.FreshTarget(EliminateItemType.WaferBiscuits, -listeners.Length);
        ParentGrid.ParentPage.DestroyOneWholeWaferBiscuits(wornThrough, listeners.OfType<EliminateItem>());
        DestroyItem(shouldDelay: false);
    }
}
