namespace Tovenhall.Board.Levels;

/// <summary>One page of a level: a screen of cells with its own goals, wind and tutorial.</summary>
internal sealed class EliminatePageData
{
    public int Width { get; set; }

    public int Height { get; set; }

    public EliminateGridData[] Grids { get; set; } = [];

    /// <summary>The items that steer pieces in several cells.</summary>
    public EliminateItemData[] ItemControllers { get; set; } = [];

    public EliminateWindData Wind { get; set; } = new();

    public EliminateRandomItemData RandomItem { get; set; } = new();

    public EliminateTutoralData TutoralData { get; set; } = new();

    public EliminateTargetData[] Targets { get; set; } = [];

    /// <summary>Exactly 1 when the pieces left on the previous page come in through this page's spawners.</summary>
    public int ConnectToPrePage { get; set; }

    /// <summary>Where this page slides when the next one comes.</summary>
    public EliminateDirection MoveDirection { get; set; }

    /// <summary>A tap fires no special piece until this many moves are used.</summary>
    public int ForbidSingleTapStep { get; set; }

    /// <summary>A cell that the page holds more than once; such a page cannot be built.</summary>
    public (int H, int W)? FindRepeatedCell()
    {
        var repeated = Grids.CountBy(grid => (grid.HIndex, grid.WIndex)).Where(cell => cell.Value > 1);
        return repeated.ToList() is [var first, ..] ? first.Key : null;
    }

    /// <summary>A place at which the page puts an item, a controller, a listener or a path although it has no cell there, if there is one.</summary>
    public (int H, int W)? FindMissingCell()
    {
        var items = Grids.SelectMany(grid => grid.Items);
        var placed = ItemControllers.SelectMany(controller => controller.ItemListeners.Prepend(controller)).Concat(items);
        var paths = items.Concat(ItemControllers).SelectMany(item => item.ReachedCells());
        var missing = placed.Select(item => (item.GridH, item.GridW)).Concat(paths)
            .Except(Grids.Select(grid => (grid.HIndex, grid.WIndex)));
        return missing.ToList() is [var first, ..] ? first : null;
    }

    public static EliminatePageData ToPageData(string pageString, int symbolIndex)
    {
        var fields = new RecordReader(pageString, symbolIndex);
        var size = fields.Packed(0, 2);
        return new EliminatePageData
        {
            Width = size.Letter(0),
            Height = size.Letter(1),
            Grids = fields.Records(1, EliminateGridData.ToGridData),
            ItemControllers = fields.Records(2, EliminateItemData.ToItemData),
            Wind = fields.Record(3, EliminateWindData.ToWindData),
            RandomItem = fields.Record(4, EliminateRandomItemData.ToRandomItemData),
            TutoralData = fields.HasText(5) ? fields.Record(5, EliminateTutoralData.ToTutoralData) : new(),
            Targets = fields.Records(6, EliminateTargetData.ToTargetData),
            ConnectToPrePage = fields[7].Length > 0 ? fields.Int(7) : 0,
            MoveDirection = (EliminateDirection)(fields[8].Length > 0 ? fields.Int(8) : 0),
            ForbidSingleTapStep = fields.Has(9) ? fields.Int(9) : 0,
        };
    }

    public static string ToPageString(EliminatePageData pageData, int symbolIndex) =>
        new RecordWriter(symbolIndex)
            .Letters(pageData.Width, pageData.Height)
            .Records(pageData.Grids, EliminateGridData.ToGridString)
            .Records(pageData.ItemControllers, EliminateItemData.ToItemString)
            .Record(pageData.Wind, EliminateWindData.ToWindString)
            .Record(pageData.RandomItem, EliminateRandomItemData.ToRandomItemString)
            .Record(pageData.TutoralData, EliminateTutoralData.ToTutoralString)
            .Records(pageData.Targets, EliminateTargetData.ToTargetString)
            .Number(pageData.ConnectToPrePage)
            .Direction(pageData.MoveDirection)
            .Number(pageData.ForbidSingleTapStep)
            .ToString();
}
