using Tovenhall.Board;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The special pieces on the board, in alphabetical order, or "none". A line is one of either direction.</summary>
internal sealed class SpecialsExpectation : IExpectation
{
    private const string None = "none";

    public string Subject => "specials";

    /// <summary>Enough for a level's opening, and for the boosters to fly in.</summary>
    public double Patience => 10;

    public string Read(World world)
    {
        if (!Eliminate.Instance.IsShowing)
            return None;

        var cells = Eliminate.Instance.Manager.currentPage.Cells;
        var names = cells.Select(cell => NameOf(cell.GetMatchItem()?.GetItemType())).OfType<string>().Order(StringComparer.Ordinal);
        return string.Join(',', names.DefaultIfEmpty(None));
    }

    private static string? NameOf(EliminateItemType? type) => type switch
    {
        EliminateItemType.Bomb => "bomb",
        EliminateItemType.Missle => "missile",
        EliminateItemType.Horizon or EliminateItemType.Vertical => "line",
        EliminateItemType.Exchange => "ball",
        _ => null,
    };
}
