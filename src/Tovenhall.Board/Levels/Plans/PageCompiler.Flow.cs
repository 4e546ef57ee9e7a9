using System.Globalization;

namespace Tovenhall.Board.Levels.Plans;

internal sealed partial class PageCompiler
{
    /// <summary>The only pieces that exits take.</summary>
    private static readonly EliminateItemType[] Leavers =
        [EliminateItemType.DoughNut, EliminateItemType.DoughNut1, EliminateItemType.Penguin, EliminateItemType.Rabbit48];

    /// <summary>An exit without a side is on the side of its cell's gravity.</summary>
    private readonly List<(PlanCell Cell, EliminateDirection? Side)> drawnExits = [];

    private bool derivesSpawners = true;

    /// <summary>One direction for the whole page, or a drawing of arrows in which a dot changes nothing, or both.</summary>
    private void ReadArrows(PlanLine block, string[] everywhere, Action<PlanCell, EliminateDirection> assign)
    {
        var drawing = block.Body.Count > 0 ? ReadOverlay(block) : null;
        EliminateDirection? usual = everywhere.Length > 0 ? Word.Direction(everywhere) : null;
        foreach (var cell in cells.Values)
        {
            if ((drawing?.ArrowAt(cell.Place) ?? usual) is { } arrow)
                assign(cell, arrow);
            if (drawing is not null && drawing.ArrowAt(cell.Place) is null && drawing[cell.Place] is not (Drawing.Plain or Drawing.Hole))
                report.Add(drawing, cell.Place, $"expected one of {Drawing.Arrows} or a dot");
        }
    }

    private void ReadWind(PlanLine block)
    {
        var clauses = new Clauses(block.Arguments, "every", "just-show");
        string interval = Word.Single(clauses["every"], "'every SECONDS'");
        PlanFault.Unless(
            float.TryParse(interval, CultureInfo.InvariantCulture, out float seconds) && seconds > 0,
            "the wind's interval is a positive number of seconds");
        record.Wind = new EliminateWindData { ExistWind = true, IsJustShow = clauses.Flag("just-show"), TimeInterval = seconds };
        ReadArrows(block, clauses.Head, (cell, arrow) => cell.Wind = arrow);
    }

    /// <summary>"refill none", or the pieces that come first in a cell or at the top of a column.</summary>
    private void ReadRefill(PlanLine line)
    {
        if (line.Arguments is [SpawnerPlan.Off])
        {
            derivesSpawners = false;
            return;
        }

        PlanFault.Unless(line.Arguments.Length > 1, "expected 'refill COLUMN PIECES', 'refill ROW,COLUMN PIECES' or 'refill none'");
        string where = line.Arguments[0];
        var cell = At(ReadCells(where.Contains(',') ? where : $"0,{where}..{LevelText.MaxRows - 1},{where}")[0]);
        cell.Refill = [.. cell.Refill, .. legend.Pieces(line.Arguments[1..])];
        cell.Spawner ??= (SpawnerPlan.Default, line.Number);
    }

    /// <summary>Works out where pieces fall, enter and leave: under the page's gravity, and again under its wind.</summary>
    private void DeriveFlow()
    {
        if (record.Wind.ExistWind)
        {
            record.Wind.H0 = [.. Enumerable.Range(0, LevelText.MaxRows).Select(WindRow)];
            DeriveFlow(inWind: true);
        }

        DeriveFlow(inWind: false);
        AddExits();
    }

    private void DeriveFlow(bool inWind)
    {
        LinkCells(inWind);
        if (inWind && record.Wind.IsJustShow)
            return;

        CheckForCycles(inWind);
        AddSpawners(inWind);
    }

    private EliminateWaveWidth WindRow(int h) => new()
    {
        Directions = [.. new Cell(h, 0).Block(LevelText.MaxColumns, 1).Select(place => GravityAt(place, true) ?? EliminateDirection.Down)],
    };

    private EliminateDirection? GravityAt(Cell place, bool inWind) => cells.GetValueOrDefault(place)?.Gravity(inWind);

    /// <summary>The cell straight ahead, unless its gravity is head-on, and those diagonally ahead that have the same gravity.</summary>
    private IEnumerable<Cell> NextCells(PlanCell cell, bool inWind)
    {
        var gravity = cell.Gravity(inWind);
        if (cell.Next is { } listed && gravity == cell.Record.Direction)
            return listed;

        // A piece whose portal is blocked takes an ordinary next cell; it should wait instead.
        if (cell.PortalExit is not null)
            return [];

        var ahead = cell.Place.Step(gravity);
        var diagonals = Cell.Across(gravity).Select(ahead.Step).Where(place => GravityAt(place, inWind) == gravity);
        return GravityAt(ahead, inWind) is { } other && other != Cell.Opposite(gravity) ? diagonals.Prepend(ahead) : diagonals;
    }

    /// <summary>Where a piece goes when nothing is in its way.</summary>
    private PlanCell? Downstream(PlanCell cell, bool inWind) =>
        cell.PortalExit is { } exit ? cells[exit] : NextCells(cell, inWind).Where(cell.Place.IsBeside).Select(At).FirstOrDefault();

    private void LinkCells(bool inWind)
    {
        foreach (var cell in cells.Values)
        {
            int gravity = (int)cell.Gravity(inWind);
            var (rows, columns) = Cell.Unzip([.. NextCells(cell, inWind)]);
            rows.CopyTo((cell.Record.NextGridsH[gravity] = new()).Nexts, 0);
            columns.CopyTo((cell.Record.NextGridsW[gravity] = new()).Nexts, 0);
            if (cell.PortalExit is { } exit)
                (cell.Record.Portal.Direction, cell.Record.Portal.OutDirection) = (cell.Record.Direction, cells[exit].Record.Direction);
        }
    }

    private void CheckForCycles(bool inWind)
    {
        foreach (var start in cells.Values)
        {
            var seen = new HashSet<PlanCell>();
            var cell = start;
            while (cell is not null && seen.Add(cell))
                cell = Downstream(cell, inWind);
            if (cell is null)
                continue;

            report.Add(Board, cell.Place, $"a piece would fall round in a circle for ever{(inWind ? " in the wind" : "")}");
            return;
        }
    }

    /// <summary>A cell that nothing falls straight into gets a spawner, and so does one that asks for it.</summary>
    private void AddSpawners(bool inWind)
    {
        var fed = cells.Values.Select(cell => Downstream(cell, inWind)).ToHashSet();
        foreach (var cell in cells.Values.Where(cell => cell.Spawner?.Name != SpawnerPlan.Off))
        {
            bool hasSpawner = cell.Record.Spawners.Any(spawner => spawner.Direction != EliminateDirection.None);
            bool isAskedFor = cell.Spawner is not null && (!fed.Contains(cell) || !inWind && !hasSpawner);
            if (isAskedFor || derivesSpawners && !fed.Contains(cell))
                AddSpawner(cell, cell.Gravity(inWind));
        }
    }

    private void AddSpawner(PlanCell cell, EliminateDirection gravity)
    {
        var (name, line) = cell.Spawner ?? (SpawnerPlan.Default, page.Line);
        if (cells.Values.Any(other => other.PortalExit == cell.Place))
            report.Add(line, $"at {cell.Place}: a spawner at a portal's exit would shut the portal");

        cell.Record.Spawners[(int)gravity] = spawners[name].ToRecord(gravity, cell.Refill);
        foreach (var type in spawners[name].Types.Concat(cell.Refill))
            FirstUses.TryAdd(type, line);
    }

    /// <summary>A page whose pieces need exits, and that draws none, gets one wherever a fall ends.</summary>
    private void AddExits()
    {
        if (drawnExits.Count == 0 && FirstUses.Keys.Any(type => Leavers.Contains(type) || type == EliminateItemType.BearGenerator))
        {
            foreach (var cell in cells.Values.Where(cell => Downstream(cell, inWind: false) is null))
                drawnExits.Add((cell, null));
        }

        foreach (var (cell, drawnSide) in drawnExits)
        {
            var side = drawnSide ?? cell.Record.Direction;
            cell.Record.Exits[(int)side] = new EliminateExitData { Direction = side, OutTypes = Leavers };
        }
    }
}
