using Tovenhall.Board.Elements.Chargers;
using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Pieces;

internal sealed partial class EliminateItem
{
    /// <summary>The mechanism of a charger, which its template sets.</summary>
    public EliminateChargeLightning? Charger { get; set; }

    /// <param name="data">Its count is the number of batteries, and its width the charger's weight.</param>
    public void SetChargeLightning(EliminateCollectData data)
    {
        Charger!.Initialize(this, data.Count, data.Width);
        ParentGrid.ParentPage.AddOneChargeLightning(Charger);
    }
}
