using Tovenhall.Board.Elements.Dispensers;

namespace Tovenhall.Board.Pieces;

// The vending machine and the cookie strips, which count their own hits.
internal sealed partial class EliminateItem
{
    /// <summary>Set by the template.</summary>
    public Dispenser? Dispenser { get; set; }

    public VendingMachine? Vending => Dispenser as VendingMachine;

    public void ShakeDispenser() => LifeChangeShowAnimation(Dispenser.ShakeState);
}
