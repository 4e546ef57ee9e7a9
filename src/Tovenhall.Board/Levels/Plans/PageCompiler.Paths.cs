/*
 * Places the pieces that stretch along arrows or in a straight line, and checks belts and arrows
 * once all is stamped. PathsFrom looks around a head for arrows that lead away, and Follow walks
 * each path to its end and notes its arrows in followedArrows. The placing methods then mark the
 * occupied cells, add the item at the head and store the path in it. The two closing checks rely
 * on followedArrows and beltCells, so they must run after every stamp.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    /// <summary>
    /// Counts the cells beyond the head, so two arrows make a magnet of three cells.
    /// </summary>
    private const int MinMagnetPath = 2;

    /// <summary>
    /// The drawing is part of the key because one cell can hold arrows in several drawings.
    /// </summary>
    private readonly HashSet<(Drawing, Cell)> followedArrows = [];
    private readonly HashSet<Cell> beltCells = [];

    /// <summary>Pieces with one path of arrows that leads away from them.</summary>
    private void PlaceChains(EliminateItemType type, Stamp stamp)
    {
        bool isLoop = (type == MilkConveyer ? stamp.Options("loop") : stamp.Options()).Flag("loop");
        foreach (var head in stamp.Cells)
        {
            var path = PathsFrom(head, stamp) is [var only] ? only : throw new PlanFault($"{stamp.Name} needs one path of arrows", head);
            PlanFault.Unless(type != Magnet || path.Count >= MinMagnetPath, "a magnet is at least three cells long", head);
            // The far end must touch the head, and a single arrow is refused because it would
            // touch the head without forming a loop.
            PlanFault.Unless(!isLoop || path.Count > 1 && path[^1].IsBeside(head), "a loop ends beside its start", head);

            var body = type == VineRoot49 ? Vine49 : pieces[type].Listener;
            // A train or vine root marks its head with its own type; the others mark head and path
            // alike. Occupy skips None, so a piece without a listener leaves no mark.
            Occupy([head], type is Train or VineRoot49 ? type : body);
            Occupy(path, body);
            var item = AddItem(type, head);
            // For these pieces IsFilthy carries whether the path is a loop.
            item.IsFilthy = isLoop;
            // The path is stored from its far end, so cells a, b, c become c, b, a. This must
            // follow the loop check, which takes the last entry as the far end.
            path.Reverse();
            (item.PathH, item.PathW) = Cell.Unzip(path);
            // AddItem has already counted the head, so only the path is added here: a MilkConveyer
            // with four arrows yields five entries.
            if (type == VineRoot49)
                path.ForEach(_ => CountTowardGoals(Vine49));
            else if (type == MilkConveyer)
                CountTowardGoals(type, cellCount: path.Count);
            else if (type == ConveyerBelt)
                LayBelt([head, .. path]);
        }
    }

    private void LayBelt(Cell[] places)
    {
        // The set spans the whole page, so this catches two separate belts that cross as well as a
        // belt that meets itself.
        foreach (var place in places)
            PlanFault.Unless(beltCells.Add(place), "two belts cannot share a cell", place);
    }

    /// <summary>A belt moves each cell's pieces on their own, which would tear a larger one apart.</summary>
    private void CheckBeltsCarrySinglePieces()
    {
        // Listeners mark the cells of most larger pieces; trains and vines are named because they
        // mark cells with types of their own.
        HashSet<EliminateItemType> parts = [Train, VineRoot49, Vine49, .. pieces.All.Select(piece => piece.Listener)];
        foreach (var place in beltCells.Where(place => At(place).Occupants.Any(parts.Contains)).Take(1))
            report.Add(Board, place, "a belt cannot carry a piece of several cells");
    }

    /// <summary>Arrows in front of a phonograph are the cells that its music covers at the start.</summary>
    private void PlacePhonographs(EliminateItemType type, Stamp stamp)
    {
        stamp.Options();
        var facing = FacingOf(type);
        foreach (var place in stamp.Cells)
        {
            // No arrows give an empty list, which passes the check below, so a phonograph may
            // start with no cells covered.
            var music = PathsFrom(place, stamp).SelectMany(path => path).ToList();
            PlanFault.Unless(music.All(cell => stamp.Drawing?.ArrowAt(cell) == facing), $"this phonograph plays only {facing}", place);
            At(place).Occupy(type);
            var item = AddItem(type, place);
            (item.PathH, item.PathW) = Cell.Unzip(music);
        }
    }

    /// <summary>A grass generator has a path on any of its four sides; unlike all others, these are stored from the near end.</summary>
    private void PlaceGrassGenerators(EliminateItemType type, Stamp stamp)
    {
        stamp.Options();
        foreach (var place in stamp.Cells)
        {
            var paths = PathsFrom(place, stamp);
            PlanFault.Unless(paths.Count > 0, "a grass generator needs at least one path of arrows", place);
            // The generator's cell and all its path cells get the same listener type.
            Occupy([place, .. paths.SelectMany(path => path)], GrassGeneratorListener);

            // The four path pairs follow the order up, down, left, right; a side without a path
            // gets empty arrays.
            var item = AddItem(type, place);
            (item.PathH, item.PathW) = PathOn(EliminateDirection.Up);
            (item.PathH1, item.PathW1) = PathOn(EliminateDirection.Down);
            (item.PathH2, item.PathW2) = PathOn(EliminateDirection.Left);
            (item.PathH3, item.PathW3) = PathOn(EliminateDirection.Right);

            (int[], int[]) PathOn(EliminateDirection side) => Cell.Unzip(paths.Find(path => path[0] == place.Step(side)) ?? []);
        }
    }

    /// <summary>Straight pieces, drawn in all their cells, whose lives are the cells beyond the head.</summary>
    private void PlaceStrips(EliminateItemType type, Stamp stamp)
    {
        stamp.Options();
        var facing = FacingOf(type);
        // Cells join only along the facing axis, so strips side by side stay apart while strips
        // end to end become one.
        foreach (var strip in Shapes.Areas(stamp.Cells, [facing, Cell.Opposite(facing)]))
        {
            // The head is the end from which the strip runs in its facing direction: the first
            // cell in reading order for down and right, the last for up and left.
            var head = facing is EliminateDirection.Down or EliminateDirection.Right ? strip[0] : strip[^1];
            PlanFault.Unless(strip.Length > 1, $"{stamp.Name} is at least two cells long", head);
            Occupy(strip, pieces[type].Listener);
            // Four cells give three lives, and a cookie strip then counts three Cookie2 toward a
            // goal.
            AddItem(type, head, lives: strip.Length - 1);
        }
    }

    /// <summary>
    /// The ranges are tested from the highest down, so this relies on the hard strips preceding the
    /// soft ones and those preceding the cookie strips, each group in the order of Cell.Sides.
    /// </summary>
    private static EliminateDirection FacingOf(EliminateItemType type) => type switch
    {
        Phonograph => EliminateDirection.Right,
        PhonographLeft => EliminateDirection.Left,
        PhonographUp => EliminateDirection.Up,
        PhonographDown => EliminateDirection.Down,
        >= CookieGenerateStripUp55 => Cell.Sides[type - CookieGenerateStripUp55],
        >= QuavaStripeSoftUp => Cell.Sides[type - QuavaStripeSoftUp],
        _ => Cell.Sides[type - QuavaStripeHardUp],
    };

    /// <summary>The paths that start beside a cell, each from its near end.</summary>
    private List<List<Cell>> PathsFrom(Cell head, Stamp stamp) =>
        stamp.Drawing is { } drawing ? [.. drawing.WaysOut(head).Select(side => Follow(drawing, head.Step(side)))] : [];

    private List<Cell> Follow(Drawing drawing, Cell start)
    {
        List<Cell> path = [start];
        // The walk ends at the first cell with no way out, and a second way out is a fault because
        // the path would be ambiguous.
        while (drawing.WaysOut(path[^1]) is { Length: > 0 } ways)
        {
            PlanFault.Unless(ways.Length == 1, "the path forks", path[^1]);
            path.Add(path[^1].Step(ways[0]));
        }

        // Arrows are noted only after the whole path has been walked, so a fork leaves none of
        // them marked.
        followedArrows.UnionWith(path.Select(cell => (drawing, At(cell).Place)));
        return path;
    }

    private void CheckArrowsAreOnPaths()
    {
        foreach (var drawing in drawings)
        {
            var strays = drawing.Cells.Where(cell => drawing.ArrowAt(cell) is not null && !followedArrows.Contains((drawing, cell)));
            // One stray for each drawing is enough, since a broken path usually leaves a whole row
            // of them.
            foreach (var cell in strays.Take(1))
                report.Add(drawing, cell, "this arrow is on no path; an arrow points the way by which the path enters its cell");
        }
    }
}
