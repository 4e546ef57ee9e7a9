/*
 * Ties the charger and its battery, as two separate piece types, to the looks that ChargerLook
 * builds.
 */
using Tovenhall.Board.Elements.Chargers;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces.Looks;

internal static partial class PieceLooks
{
    private static Row[] ChargerRows() => [new([ChargeLightning], ChargerLook.Charger), new([ChargeLightningBattery], ChargerLook.Battery)];
}
