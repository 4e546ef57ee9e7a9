/*
 * Turns a goal into units of work left, by adding the lives of matching pieces on the page to an
 * allowance for pieces not there yet. Of picks the formula, and Lives, Number, ToCome and Refilled
 * supply its terms from the page and the goal counter. The list of items is gathered once per
 * object, while lives and counters are read at each call, so pieces that arrive later are seen
 * only by a new object.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Difficulty;

/// <summary>
/// Measures the work left on a goal better than its counter does: by the lives of its pieces on the page, and a guess for those to come.
/// </summary>
internal sealed class TargetUnits(EliminateManager manager)
{
    private const int LivesOfAPieceToCome = 2;
    private const int LivesOfAShellToCome = 3;
    private const int GrassPerGenerator = 32;
    private const int JamPerJar = 9;
    private const int BiscuitsPerBox = 8;
    private const int BiscuitsPerNarrowBox = 2;

    /// <summary>Every piece once, however many cells it has.</summary>
    private IEnumerable<EliminateItem> Pieces => Items.Select(item => item.ItemController ?? item).Distinct();

    /// <summary>
    /// Skips items without a controller, where Pieces would take the item itself.
    /// </summary>
    private IEnumerable<EliminateItem> Controllers => Items.Select(item => item.ItemController).OfType<EliminateItem>().Distinct();

    private List<EliminateItem> Items => field ??= ListItems();

    /// <summary>
    /// The cookies are measured over the same pieces whichever is the goal, but ToCome reads the
    /// counter of the one asked for: with 10 on it and 6 pieces of Cookie1 or Cookie2 on the page,
    /// 4 are to come and add 8 to the lives. For Jam, a jar to come counts for its filling and its
    /// own lives, 9 + 2 = 11. The last arm adds LifeIndex + 1 of each collecting controller to the
    /// counter.
    /// </summary>
    public int Of(EliminateItemType goal) => goal switch
    {
        DoughNut or DoughNut1 => new ExitRoads(manager.currentPage).CountDoughnutPathLength(Shown(goal)),
        Cookie1 or Cookie2 or Cookie3 => Lives(Cookie1, Cookie2, CookieBox) + (LivesOfAPieceToCome * ToCome(goal, Cookie1, Cookie2)),
        GemStone1 or GemStone2 => Refilled(goal, GemStone1, GemStone2),
        Coconut1 or Coconut2 => Refilled(goal, Coconut1, Coconut2),
        JamJar or Acorn => Refilled(goal, goal),
        Letter or BearGenerator => Lives(goal),
        UnderGrass1 or UnderGrass2 => Lives(UnderGrass1, UnderGrass2, IceGenerator) + (GrassPerGenerator * Number(IceGenerator)),
        Shell => Lives(Shell) + (LivesOfAShellToCome * ToCome(Shell, Shell)),
        Jam => Lives(JamJar, Jam) + (JamPerJar * Number(JamJar)) + ((JamPerJar + LivesOfAPieceToCome) * ToCome(JamJar, JamJar)),
        WaferBiscuits => Controllers.Where(piece => piece.GetItemType() == goal).Sum(LeastListenerLives),
        FishBiscuit => Lives(FishBiscuit, FishBiscuitBox, FishBiscuitBoxHorizon, FishBiscuitBoxVertical)
            + (BiscuitsPerBox * Number(FishBiscuitBox)) + (BiscuitsPerNarrowBox * Number(FishBiscuitBoxHorizon, FishBiscuitBoxVertical)),
        Coin => manager.gamingUI.InteractionCountDown,
        Train or Linker or ObstacleFive or ObstacleFour or ObstacleThree or ObstacleTwo or ObstacleOne or CoverGrass or CoverGrass2
            or Icecream or Bottles or ObstacleColor or HardBottles or Bulb or QuavaStripeHard or QuavaStripeSoft or Coke or Tile =>
            Pieces.Where(piece => GoalTypes.MergeNoNecessaryType(piece.ItemType) == goal).Sum(piece => piece.BroadLifeCount()),
        _ => Shown(goal) + Controllers.Where(piece => piece.CollectType == goal).Sum(piece => piece.LifeIndex + 1),
    };

    /// <summary>
    /// Min passes over null listeners and gives null when none is left, which becomes 0. LifeIndex
    /// values of 2 and 0 beside a null give 1.
    /// </summary>
    private static int LeastListenerLives(EliminateItem piece) => piece.GetListeners().Min(listener => listener?.LifeIndex + 1) ?? 0;

    private int Shown(EliminateItemType goal) => manager.gamingUI.TargetCount(goal, includePreCount: false);

    private int Lives(params EliminateItemType[] types) =>
        Pieces.Where(piece => types.Contains(piece.ItemType)).Sum(piece => piece.BroadLifeCount());

    private int Number(params EliminateItemType[] types) => Pieces.Count(piece => types.Contains(piece.ItemType));

    /// <summary>
    /// Pieces on the page come off the counter because Lives measures them already. With 3 on the
    /// counter and 5 pieces there the result is 0, as -2 would eat into the lives.
    /// </summary>
    private int ToCome(EliminateItemType goal, params EliminateItemType[] types) => Math.Max(Shown(goal) - Number(types), 0);

    /// <summary>
    /// With 5 on the counter and 3 pieces of one life each, this gives 3 + 2 * 2 = 7.
    /// </summary>
    private int Refilled(EliminateItemType goal, params EliminateItemType[] types) =>
        Lives(types) + (LivesOfAPieceToCome * ToCome(goal, types));

    /// <summary>Plain colours are no goal's lives, and are most of the page.</summary>
    private List<EliminateItem> ListItems()
    {
        List<EliminateItem> items = [];
        foreach (var grid in manager.currentPage.Cells)
        {
            foreach (var item in grid.Items)
            {
                // A piece over several cells may be listed more than once here; Pieces and
                // Controllers remove the repeats.
                if (item is not null && !EliminateConstant.IsMatchItemType(item.ItemType))
                    items.Add(item);
            }
        }

        return items;
    }
}
