/*
 * Checks the pieces of a level against its goals and reports, at the line of a piece's first use
 * on a page, what could not work in play. CheckGenerators looks at goals across the whole level,
 * whereas CheckIceCannons looks at one page at a time. Both rely on the tables at the top, so a
 * new piece of such a kind needs a row there to be checked.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

// What a level owes to its generators.
internal sealed partial class LevelCompiler
{
    /// <summary>Pieces that do nothing unless the level asks for what they give.</summary>
    private static readonly (EliminateItemType Piece, EliminateItemType Goal)[] Suppliers =
    [
        (Generator3, Match6), (PopsicleBucket, Popsicle), (IceGenerator51, UnderGrass1),
        (PiggyBank, PiggyBank), (Popcorn, Popcorn), (IronBoxQuava, IronBoxQuava),
    ];

    /// <summary>Pieces that raise a goal when they break, which may therefore start at nothing.</summary>
    private static readonly (EliminateItemType Piece, EliminateItemType Goal)[] Spillers =
        [(IceGenerator, UnderGrass1), (JamJar, Jam), (CloudGenerator, CoverGrass)];

    /// <summary>Pieces that never go, but under which an ice cannon would lay ice all the same.</summary>
    private static readonly EliminateItemType[] IceTraps =
        [Phonograph, PhonographLeft, PhonographUp, PhonographDown, BubbleMachine, DevilAngel, VirusSpawner, Shooter, PlaceHolder];

    /// <summary>
    /// Looks only at the pages passed in: a JamJar on one of them makes Jam a spilt goal.
    /// </summary>
    private static bool IsSpilt(EliminateItemType goal, PageCompiler[] counted) =>
        Spillers.Any(spiller => spiller.Goal == goal && counted.Any(page => page.FirstUses.ContainsKey(spiller.Piece)));

    private void CheckGenerators()
    {
        // What collectors on any page gather counts as wanted too, so a supplier may serve a
        // collector without a goal in the target list.
        var wanted = level.Targets.Select(goal => goal.TargetType)
            .Concat(level.Pages.SelectMany(page => page.Grids).SelectMany(grid => grid.Items).Select(item => item.CollectData.CollectType))
            .Concat(level.Pages.SelectMany(page => page.ItemControllers).Select(item => item.CollectData.CollectType))
            .ToHashSet();
        // First uses are kept by page, so a piece at fault on two pages is reported twice.
        foreach (var (type, line) in pages.SelectMany(page => page.FirstUses))
        {
            foreach (var (_, goal) in Suppliers.Where(row => row.Piece == type && !wanted.Contains(row.Goal)))
                report.Add(line, $"{type} does nothing unless {goal} is a goal");
            // Silent when the goal itself is not wanted: a JamJar is reported only if Jam is
            // wanted and JamJar is not.
            foreach (var (_, goal) in Spillers.Where(row => row.Piece == type && wanted.Contains(row.Goal) && !wanted.Contains(type)))
                report.Add(line, $"{type} adds to the goal {goal}, so it must be a goal too");
            // The range test needs the five bags to stay next to each other in the enum. Without a
            // rule for its type, GenerateItemsOnDestroy finds nothing to send out of a bag.
            if (type is >= MysteryBag1 and <= MysteryBag5 && level.GenerateDatas.All(rule => rule.DestroyType != type))
                report.Add(line, $"{type} is empty: add a line such as 'generate {type} here bomb missile'");
        }
    }

    private void CheckIceCannons()
    {
        foreach (var page in pages.Where(page => page.FirstUses.ContainsKey(IceGenerator51)))
        {
            // A trap on another page than the cannon passes, as ice is laid on the current page
            // only.
            foreach (var (type, line) in page.FirstUses.Where(use => IceTraps.Contains(use.Key)))
                report.Add(line, $"{type} never goes, so it cannot share a page with an ice cannon, whose ice may land under it");
        }
    }
}
