using System.Globalization;
using Tovenhall.Board;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The board's cells that the pending lesson lights through its dimming, as "ROW,COL" from the bottom row up and left to right,
/// joined by ";", or "none" while no lesson is pending.
/// </summary>
internal sealed class LitExpectation : IExpectation
{
    private const string None = "none";

    public string Subject => "lit";

    /// <summary>Enough for a lesson's wait before it shows.</summary>
    public double Patience => 3;

    public string Read(World world)
    {
        if (!Eliminate.Instance.IsShowing)
            return None;

        var cells = Eliminate.Instance.Manager.tutoral.ShowGrids()
            .OrderBy(cell => cell.HIndex).ThenBy(cell => cell.WIndex)
            .Select(cell => string.Create(CultureInfo.InvariantCulture, $"{cell.HIndex},{cell.WIndex}"));
        return string.Join(';', cells.DefaultIfEmpty(None));
    }
}
