/*
 * Checks that machines which use up pieces can be fed. Need and stock are added up page by page,
 * and a shortfall is reported unless more of the piece can arrive during play.
 */
namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class LevelCompiler
{
    /// <summary>Refuses a page whose machines of a type need more of a piece than is drawn, when nothing brings more.</summary>
    private void CheckSupply(EliminateItemType machine, EliminateItemType supply, Func<EliminateCollectData, int> need)
    {
        foreach (var page in level.Pages)
        {
            // All machines of the type share the page's stock: two that need 3 each are short with
            // 5 drawn, but not with 6.
            var needed = page.ItemControllers.Where(item => item.ItemType == machine).Sum(item => need(item.CollectData));
            var drawn = page.Grids.SelectMany(grid => grid.Items).Count(item => item.ItemType == supply);
            if (drawn < needed && !IsRenewed(page, supply))
                report.Add(header.Line, $"{machine} needs {needed} of {supply}, but {drawn} are drawn and none is spawned or generated");
        }
    }

    /// <summary>
    /// Spawners count only on their own page, while the generating data of the level counts for
    /// every page.
    /// </summary>
    private bool IsRenewed(EliminatePageData page, EliminateItemType piece) =>
        page.Grids.SelectMany(grid => grid.Spawners).Any(spawner => spawner.ItemTypes.Concat(spawner.CenternTypes).Contains(piece))
        || level.GenerateDatas.Any(data => data.SamePlaceTypes.Concat(data.MustTypes).Concat(data.MayTypes).Contains(piece));
}
