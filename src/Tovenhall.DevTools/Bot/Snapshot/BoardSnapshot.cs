using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Snapshot;

/// <summary>The bot's picture of the page in play and of the level's goals. It is good for the frame in which it was taken.</summary>
internal sealed class BoardSnapshot
{
    private readonly MiddleItem?[] middleItem = new MiddleItem?[MAX_GRID_HEIGHT * MAX_GRID_WIDTH];
    private readonly List<MiddleItem> items = [];
    private readonly HashSet<EliminateItemType> collected = [];
    private readonly EliminatePage page;

    public BoardSnapshot(EliminateManager manager)
    {
        page = manager.currentPage;
        Targets = manager.gamingUI.Goals;
        LevelStep = manager.gamingUI.InteractionCountDown;
        NowTargetCount = Targets.Sum(goal => goal.Count);
        foreach (var cell in page.Cells)
            Add(cell);
    }

    public IReadOnlyList<Goal> Targets { get; }

    /// <summary>The moves left.</summary>
    public int LevelStep { get; }

    /// <summary>What is left of all goals together.</summary>
    public int NowTargetCount { get; }

    /// <summary>The pieces of the middle layer, row by row from the bottom, each from the left.</summary>
    public IReadOnlyList<MiddleItem> Items => items;

    public IReadOnlyList<MiddleItem> Specials => field ??= items.FindAll(item => item.Kind == ItemKind.Booster);

    public ListView<EliminateGrid> Cells => page.Cells;

    public MiddleItem? this[CellIndex place] => place.IsOnBoard ? middleItem[place.Ordinal] : null;

    /// <summary>What is left of a goal; 0 for a type that is none.</summary>
    public int GetItemCount(EliminateItemType type) => FindTarget(type)?.Count ?? 0;

    public bool IsTargetMet(EliminateItemType type) => FindTarget(type) is { Count: <= 0 };

    /// <summary>The pieces of a type in the middle layer.</summary>
    public int CheckItemCount(EliminateItemType type) => items.Count(item => item.ItemType == type);

    /// <summary>Whether a rocket or a collector on the page gathers pieces of a type.</summary>
    public bool HaveRocketOrBlanker(EliminateItemType type) => type != None && collected.Contains(type);

    public bool HaveAnyObstaic(EliminateGrid cell) =>
        this[cell.Place()]?.ClearKind is ClearKind.Outside or ClearKind.Booster || (cell.Top ?? cell.TableCloth ?? cell.Bottom) is not null;

    /// <summary>Logs the pieces of the middle layer, and points out the rockets that gather yellow.</summary>
    public void TestRocket()
    {
        foreach (var type in items.Select(item => item.ItemType))
        {
            if (type is CollectRocket or (>= CollectRocketYellowUp and <= CollectRocketYellowRight))
                Log.Info($"测试存在{type}火箭");
            Log.Info($"{type}");
        }
    }

    private Goal? FindTarget(EliminateItemType type)
    {
        for (var i = 0; i < Targets.Count; i++)
        {
            if (Targets[i].Type == type)
                return Targets[i];
        }

        return null;
    }

    private void Add(EliminateGrid cell)
    {
        if (cell.TableCloth?.ItemController is { } collector)
            collected.Add(collector.CollectType);
        if (cell.Middle is not { } piece)
            return;

        if (piece is { ItemType: CollectRocketListener, ItemController: { } rocket })
            collected.Add(rocket.CollectType);
        items.Add(middleItem[cell.Place().Ordinal] = new MiddleItem(this, cell, piece));
    }
}
