using System.Collections.Immutable;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateDirection;

namespace Tovenhall.Board.Elements.Sprinkler;

/// <summary>
/// A tank with up to four hoses. A hit on a hose winds in its farthest cell, and a hit on the tank that of one hose. When all are
/// wound in, the tank bursts and sows grass.
/// </summary>
internal sealed class EliminateGrassGenerator(EliminateItem item, TankView tank) : Component
{
    public const string NodeName = "grass_generator";

    private const float ShrinkOneGridTime = 0.5f;
    private const float FreedCellLock = 0.7f * ShrinkOneGridTime;

    /// <summary>The order in which hits on the tank itself take the hoses.</summary>
    private static readonly ImmutableArray<EliminateDirection> TankHitOrder = [Up, Left, Down, Right];

    private readonly HashSet<int> tankReactions = [];
    private Hose[] hoses = [];
    private EliminateItem? sameGridItem;
    private int lifeTotalCount;

    /// <summary>The cells that the hoses still cover.</summary>
    public int LifeCount
    {
        get
        {
            var count = 0;
            foreach (var hose in hoses)
                count += hose.Items.Count;
            return count;
        }
    }

    private EliminateManager Manager => item.ParentGrid.manager;

    public void Initialize(EliminateItemData data)
    {
        hoses =
        [
            Lay(Up, data.PathH, data.PathW),
            Lay(Down, data.PathH1, data.PathW1),
            Lay(Left, data.PathH2, data.PathW2),
            Lay(Right, data.PathH3, data.PathW3),
        ];
        sameGridItem = AddListener(item.ParentGrid);
        item.JustSetItemListeners([.. hoses.SelectMany(hose => hose.Items), sameGridItem]);
        lifeTotalCount = LifeCount;
        ClearReactionCache();
        tank.Fill(0, seconds: 0);
    }

    /// <summary>One reaction takes at most a cell of each hose; if it reaches the tank first, one cell in all.</summary>
    public void ListenerDestroy(EliminateItem listener, int reactionIndex)
    {
        if (Array.Find(hoses, hose => hose.Items.Contains(listener)) is { } hit)
        {
            if ((hit.Reactions.Add(reactionIndex) && !tankReactions.Contains(reactionIndex)) || reactionIndex < 0)
                Shrink(hit);
        }
        else if (listener == sameGridItem)
        {
            var isFirst = tankReactions.Add(reactionIndex) && !hoses.Any(hose => hose.Reactions.Contains(reactionIndex));
            if (isFirst || reactionIndex < 0)
                Shrink(TankHitOrder.Select(side => hoses[(int)side]).FirstOrDefault(hose => hose.Items.Count > 0));
        }
    }

    public void ClearReactionCache()
    {
        tankReactions.Clear();
        foreach (var hose in hoses)
            hose.Reactions.Clear();
    }

    public void Clicked() => tank.Slosh();

    private Hose Lay(EliminateDirection side, int[] rows, int[] columns)
    {
        // Plain loops: queries that pair the numbers or yield places are generic code over values, which the code compiled ahead lacks.
        var grids = item.ParentGrid.ParentPage.Grids;
        List<EliminateGrid> cells = [];
        for (var index = 0; index < Math.Min(rows.Length, columns.Length); index++)
        {
            if (grids[rows[index], columns[index]] is { } grid)
                cells.Add(grid);
        }

        List<CellIndex> offsets = [];
        foreach (var cell in cells)
            offsets.Add(cell.Place() - item.ParentGrid.Place());
        tank.HoseOn(side).Lay([.. offsets]);
        return new Hose(side, cells.ConvertAll(AddListener));
    }

    private EliminateItem AddListener(EliminateGrid grid)
    {
        var listener = Manager.CreateItem(EliminateItemType.GrassGeneratorListener);
        grid.ReplaceItem(listener);
        listener.ItemController = item;
        return listener;
    }

    private void Shrink(Hose? hose)
    {
        if (hose is not null && ++hose.PendingCount == 1)
            StartRoutine(WindIn(hose));
    }

    private IEnumerator<Wait> WindIn(Hose hose)
    {
        for (; hose.PendingCount > 0 && hose.Items.Count > 0; hose.PendingCount--)
        {
            FreeFarthestCell(hose);
            for (var rate = 0f; rate < 1;)
            {
                rate = Math.Min(1, rate + (Clock.DeltaTime / ShrinkOneGridTime));
                tank.HoseOn(hose.Side).Reach(hose.Items.Count + 1 - rate);
                yield return Manager.reactions.BusyFrame();
            }
        }

        hose.PendingCount = 0;
        if (!item.Dying && Array.TrueForAll(hoses, static other => other is { Items.Count: 0, PendingCount: 0 }))
            Burst();
    }

    private void FreeFarthestCell(Hose hose)
    {
        var farthest = hose.Items[^1];
        hose.Items.Remove(farthest);
        farthest.ForceDestroy();
        farthest.ParentGrid.LockFall(FreedCellLock);
        tank.Fill(1 - ((float)LifeCount / lifeTotalCount), ShrinkOneGridTime);
        tank.Gulp();
        Manager.reactions.ShowBaseParticle(PARTICLE_GRASS_GENERATOR, Node.Position, lifeIndex: (int)hose.Side);
        Manager.PlaySound(EliminateSoundType.GrassGeneratorShrink, Node.Position);
    }

    private void Burst()
    {
        var grid = item.ParentGrid;
        item.ForceDestroy();
        Manager.reactions.ShowBaseParticle(PARTICLE_GRASS_GENERATOR_HEAD, grid.Position);
        Manager.reactions.GenerateUnderGrass(grid);
        Manager.PlaySound(EliminateSoundType.GrassGeneratorDestroy, grid.Position);
    }

    /// <param name="Side">Where it leaves the tank.</param>
    /// <param name="Items">The listeners in its cells, from the tank outward.</param>
    private sealed record Hose(EliminateDirection Side, List<EliminateItem> Items)
    {
        /// <summary>The reactions of this move that have reached it.</summary>
        public HashSet<int> Reactions { get; } = [];

        /// <summary>The cells that it has yet to wind in, the one in hand included.</summary>
        public int PendingCount { get; set; }
    }
}
