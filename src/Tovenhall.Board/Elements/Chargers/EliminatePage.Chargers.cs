using Tovenhall.Board.Elements.Chargers;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Grid;

// The page hands out batteries to its chargers.
internal sealed partial class EliminatePage
{
    private readonly List<EliminateChargeLightning> chargeLightnings = [];

    public void AddOneChargeLightning(EliminateChargeLightning charger) => chargeLightnings.Add(charger);

    /// <summary>Sends a battery to the heaviest charger that needs one; of equals, to the highest and then the furthest right.</summary>
    public void BatteryChargeLightning(EliminateItem batteryItem) =>
        chargeLightnings.Where(charger => charger.CollectCount > 0).MaxBy(charger => (charger.Weight, charger.ID))?.Collect(batteryItem);
}
