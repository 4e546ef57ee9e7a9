/*
 * Applies what a page draws or places with 'at' lines to its cells. StampAll turns each drawn
 * symbol or 'at' line into words and cells, StampThings splits the words into things, and Apply
 * sends each thing to the portals, to a change of single cells, or to PlacePieces. The results
 * gather in the PlanCells, their records and drawnExits, which the flow step reads later. Stamping
 * order matters, because some pieces look at what already occupies their cells.
 */
namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    private const int MaxNextCells = 3;

    /// <summary>Puts everything that is drawn, or placed by an 'at' line, on its cells.</summary>
    private void StampAll()
    {
        // Drawings are stamped in order, and 'at' lines after them, so a later one finds the
        // occupants that an earlier one left.
        foreach (var drawing in drawings)
        {
            // Arrow cells are left out because they are no things of their own; the pieces with
            // paths read them through the stamp's drawing.
            var drawn = drawing.Cells.Where(cell => drawing[cell] != Drawing.Plain && drawing.ArrowAt(cell) is null);
            // All cells of one symbol go into one stamp, since pieces of several cells are cut out
            // of that set.
            foreach (var group in drawn.GroupBy(cell => drawing[cell]))
            {
                int row = drawing.LineOf(group.First()) ?? page.Line;
                report.Try(row, () => StampThings(legend[group.Key].Words, [.. group], drawing, legend[group.Key].Line ?? row));
            }
        }

        page.Each("at", report, line =>
        {
            // Leading words count as cells while they have one character or begin with a digit, so
            // in 'at 2,3 4,5 dye red' the thing starts at 'dye'.
            int cellWords = line.Arguments.TakeWhile(word => word.Length == 1 || char.IsAsciiDigit(word[0])).Count();
            PlanFault.Unless(cellWords > 0, "expected 'at CELLS THING'");
            // An 'at' line has no drawing and therefore no arrows, so a piece that needs a path
            // faults here.
            StampThings(line.Arguments[cellWords..], Cell.InReadingOrder(ReadCells(line.Arguments[..cellWords])), null, line.Number);
        });
        // Stopping here keeps the next check from also blaming the arrows of a piece that failed
        // before its path was followed.
        report.ThrowIfAny();
        CheckArrowsAreOnPaths();
        CheckBeltsCarrySinglePieces();
    }

    private void StampThings(string[] words, Cell[] places, Drawing? drawing, int line) =>
        report.Try(line, () =>
        {
            foreach (string[] thing in Legend.Things(words))
                Apply(new Stamp(thing[0], thing[1..], places, drawing, line));
        }, drawing);

    private void Apply(Stamp stamp)
    {
        // Portals are taken first because they pair cells with one another, while a cell feature
        // sees one cell at a time.
        if (stamp.Name == "portal")
            AddPortals(stamp);
        else if (CellFeature(stamp) is { } feature)
            Array.ForEach(stamp.Cells, place => feature(At(place)));
        else
            PlacePieces(stamp);
    }

    /// <summary>What a thing that is no piece does to each of its cells; null for a piece.</summary>
    private Action<PlanCell>? CellFeature(Stamp stamp) => (stamp.Name, stamp.Arguments) switch
    {
        ("mark", []) => _ => { }
        ,
        ("empty", []) => cell => cell.StartsEmpty = true,
        ("gravity", var side) => cell => cell.Record.Direction = Word.Direction(side),
        ("weight", var weight) => cell => cell.Record.Weight = Word.Number(weight, 1),
        ("dye", var piece) => cell => cell.Record.VaryType = PieceNames.Placeable(Word.Single(piece, "the piece that the cell dyes")),
        ("wall", var sides) => cell => AddWalls(cell, sides),
        ("exit", []) => cell => drawnExits.Add((cell, null)),
        ("exit", var sides) => cell => drawnExits.AddRange(sides.Select(side => (cell, (EliminateDirection?)Word.Direction(side)))),
        ("spawn", var name) => cell => cell.Spawner = (ReadSpawnerName(name), stamp.Line),
        ("next", var next) => cell => cell.Next = ReadNextCells(cell, next),
        _ => null,
    };

    private string ReadSpawnerName(string[] words)
    {
        string name = words is [] ? SpawnerPlan.Default : Word.Single(words, "the name of one spawner");
        // Off is accepted although it need not be among the spawners; AddSpawners passes over
        // cells that carry it.
        return name == SpawnerPlan.Off || spawners.ContainsKey(name)
            ? name
            : throw new PlanFault(Word.Unknown("spawner", name, spawners.Keys));
    }

    private Cell[] ReadNextCells(PlanCell cell, string[] words)
    {
        var next = ReadCells(words);
        // For cell 4,4 the block starts at 5,3 and covers rows 3 to 5 and columns 3 to 5; the cell
        // itself is then taken out.
        var around = new Cell(cell.Place.H + 1, cell.Place.W - 1).Block(3, 3).Except([cell.Place]);
        PlanFault.Unless(next.Length <= MaxNextCells && next.All(around.Contains), "the next cells are up to three neighbours", cell.Place);
        return next;
    }

    private static void AddWalls(PlanCell cell, string[] sides)
    {
        PlanFault.Unless(sides.Length > 0, "expected the sides that have a wall");
        foreach (var side in sides.Select(Word.Direction))
        {
            // No letter stands for -1, and any position off the page means that there is no neighbour.
            var across = cell.Place.Step(side);
            // The slot is chosen by side, so naming a side twice leaves one wall. A left wall at
            // 3,0 steps to column -1, which is stored as MaxColumns.
            cell.Record.ClapBoards[(int)side] = new EliminateClapBoardData
            {
                Direction = side,
                GridH = cell.Place.H,
                GridW = cell.Place.W,
                NextGridH = across.H < 0 ? LevelText.MaxRows : across.H,
                NextGridW = across.W < 0 ? LevelText.MaxColumns : across.W,
            };
        }
    }

    private void AddPortals(Stamp stamp)
    {
        var options = stamp.Options("to", "hidden");
        var exits = ReadCells(options["to"]);
        // Entrances and exits pair up by position, and Zip would silently drop a surplus, so the
        // counts must agree.
        PlanFault.Unless(exits.Length == stamp.Cells.Length, $"{stamp.Cells.Length} portals cannot lead 'to' {exits.Length} cells");
        foreach (var (entrance, exit) in stamp.Cells.Zip(exits))
        {
            // The flow step follows PortalExit, while the record below goes into the level;
            // LinkCells adds its two directions later, when gravity is known.
            At(entrance).PortalExit = At(exit).Place;
            At(entrance).Record.Portal = new() { OutterGridH = exit.H, OutterGridW = exit.W, Visible = !options.Flag("hidden") };
        }
    }
}
