/*
 * Builds random level data as a tree: Cover is the entry point and calls Level, which calls Page,
 * which calls Grid and Item, down to single values from Flag, Letter, Number, Type and Side. They
 * draw from one Random, so the order of calls decides the values, and moving one draw changes what
 * a given seed yields. Some picks an array's length, and Each makes another of the same length
 * where two fields must match entry by entry. Dump stands apart and writes a record as JSON.
 */
using System.Text.Json;
using Tovenhall.Board.Levels;

namespace Tovenhall.Board.Tests.Levels;

/// <summary>Makes level records with every field in use.</summary>
internal sealed class RecordSamples(int seed)
{
    /// <summary>
    /// Stops Item from calling itself without end. Each level adds 2 to the depth, so an item from
    /// a grid starts at 8 and can have descendants at 10, 12 and 14, and those at 14 get none.
    /// </summary>
    private const int DeepestItem = 14;

    private readonly Random random = new(seed);

    public static string Dump<T>(T record) => JsonSerializer.Serialize(record, TestJson.Reflected);

    public EliminateLevelCoverData Cover()
    {
        // At least one level is drawn, so an index below levels.Length points at an existing one,
        // and Index gets one entry for each of Times.
        var levels = Some(Level, 1, 2);
        var times = Some(Letter);
        return new() { SubLevels = levels, Times = times, Index = [.. times.Select(_ => random.Next(levels.Length))] };
    }

    private EliminateLevelData Level()
    {
        // Drawn before the record so that each weight array can take the length of its type array:
        // three missile types give three MissleHitWeights and three MissleHitTargetWeights.
        var (missiles, rockets) = (Some(Type), Some(Type));
        return new()
        {
            Pages = Some(Page, 1, 2),
            Targets = Some(Target),
            CountDown = Number(),
            Scores = Some(Number, 1),
            GenerateDatas = Some(Generate),
            PreView = Flag(),
            DyeRates = Some(Number, 6, 6),
            UseDyeRate = Flag(),
            MissleHitTypes = missiles,
            MissleHitWeights = Each(missiles, Number),
            MissleHitTargetWeights = Each(missiles, Number),
            RocketHitTypes = rockets,
            RocketHitWeights = Each(rockets, Number),
            RocketHitTargetWeights = Each(rockets, Number),
        };
    }

    private EliminateTargetData Target() => new() { TargetType = Type(), Count = Number() };

    private EliminateGenerateData Generate()
    {
        var (here, may) = (Some(Type), Some(Type));
        return new()
        {
            DestroyType = Type(),
            SamePlaceTypes = here,
            SamePlaceRates = Each(here, Number),
            MustTypes = Some(Type),
            MayCount = Number(),
            MayTypes = may,
            MayRates = Each(may, Number),
        };
    }

    private EliminatePageData Page()
    {
        var fill = Some(Type);
        var rows = Some(() => new EliminateWaveWidth { Directions = Some(Side, 1) });
        return new()
        {
            Width = Letter(),
            Height = Letter(),
            Grids = Some(Grid),
            ItemControllers = Some(() => Item(6), 0, 1),
            Wind = Flag() ? new() : new() { ExistWind = true, IsJustShow = Flag(), TimeInterval = random.NextSingle() * 9, H0 = rows },
            RandomItem = new() { RandomTypes = fill, RandomRates = Each(fill, Number) },
            TutoralData = new() { Waves = Some(Wave) },
            Targets = Some(Target),
            ConnectToPrePage = Number(),
            MoveDirection = Side(),
            ForbidSingleTapStep = Number(),
        };
    }

    private EliminateTutoralData.TutoralWave Wave()
    {
        var wave = new EliminateTutoralData.TutoralWave
        {
            Info = Flag() ? "" : "Swap, 交换!",
            IsInOrder = Flag(),
            EnableTap = Flag(),
            InfoH = Letter(),
            InfoW = Letter(),
            UiProp = (PropType)random.Next(5),
            Target = random.Next(-1, 3),
        };
        (wave.InteractGridsH, wave.InteractGridsW) = Path();
        (wave.ShowGridsH, wave.ShowGridsW) = Path();
        (wave.MissleGridH, wave.MissleGridW) = Path();
        return wave;
    }

    private EliminateGridData Grid()
    {
        var grid = new EliminateGridData
        {
            HIndex = random.Next(LevelText.MaxRows),
            WIndex = random.Next(LevelText.MaxColumns),
            Direction = Side(),
            Items = Some(() => Item(8), 0, 2),
            VaryType = Type(),
            Weight = Number(),
        };
        if (Flag())
            grid.Portal = Portal();
        // Up to three sides are drawn and Distinct drops repeats, so a side's slot is filled only
        // once; sides not drawn keep what the new grid holds.
        foreach (var side in Some(Side).Distinct())
        {
            var (rows, columns) = Path();
            // Copies into the existing arrays instead of replacing them. Up to three entries go to
            // the front and the rest stay as they were; CopyTo throws if Nexts is shorter than
            // what is copied.
            rows.CopyTo(grid.NextGridsH[(int)side].Nexts, 0);
            columns.CopyTo(grid.NextGridsW[(int)side].Nexts, 0);
            grid.Spawners[(int)side] = Spawner(side);
            grid.Exits[(int)side] = new() { Direction = side, OutTypes = Some(Type, 2) };
            grid.ClapBoards[(int)side] = ClapBoard(side);
        }

        return grid;
    }

    private EliminatePortalData Portal() =>
        new() { Direction = Side(), OutDirection = Side(), OutterGridH = Letter(), OutterGridW = Letter(), Visible = Flag() };

    private EliminateClapBoardData ClapBoard(EliminateDirection side) =>
        new() { Direction = side, GridH = Letter(), GridW = Letter(), NextGridH = Letter(), NextGridW = Letter() };

    private EliminateSpwanData Spawner(EliminateDirection side)
    {
        // One draw sets the length of Rates, both threshold arrays and LessThanTargetCounts.
        // ShowSpawnTypes takes the first two types, or fewer if there are fewer.
        var types = Some(Type);
        return new()
        {
            CenternTypes = Some(Type),
            Direction = side,
            ItemTypes = types,
            Rates = Each(types, Number),
            BreakTripple = Flag(),
            MustExistThresholds = Each(types, Number),
            SameTimeThresholds = Each(types, Number),
            LessThanTargetCounts = Each(types, Flag),
            ShowSpawnTypes = [.. types.Take(2)],
        };
    }

    private EliminateItemData Item(int depth)
    {
        // Zero at the depth limit, which turns both upper bounds below to 0 and ends the
        // recursion; before that an item has up to two listeners and one tail.
        int nested = depth < DeepestItem ? 1 : 0;
        var item = new EliminateItemData
        {
            ItemType = Type(),
            IsRandomItem = Flag(),
            GridH = Letter(),
            GridW = Letter(),
            IsFilthy = Flag(),
            ControllerType = Type(),
            ItemListeners = Some(() => Item(depth + 2), 0, 2 * nested),
            Tails = Some(() => Item(depth + 2), 0, nested),
            CollectData = Flag() ? new() : new() { CollectType = Type(), Count = Number(), Width = Number(), Height = Number() },
            SlotsTypes = Some(Number, 1),
            LifeCount = Flag() ? -1 : random.Next(1, 20),
            TypeState = random.NextInt64(),
        };
        (item.PathH, item.PathW) = Path();
        (item.PathH1, item.PathW1) = Path();
        (item.PathH2, item.PathW2) = Path();
        (item.PathH3, item.PathW3) = Path();
        return item;
    }

    /// <summary>
    /// Rows and columns of one path have equal length, so they can be read as pairs.
    /// </summary>
    private (int[], int[]) Path()
    {
        var rows = Some(Letter);
        return (rows, Each(rows, Letter));
    }

    /// <summary>
    /// Both bounds are inclusive, hence the + 1 for Next, whose upper bound is exclusive. The int
    /// array only lends its length: Some(Number, 6, 6) gives exactly six entries.
    /// </summary>
    private T[] Some<T>(Func<T> make, int min = 0, int max = 3) => Each(new int[random.Next(min, max + 1)], make);

    private static T[] Each<TKey, T>(TKey[] keys, Func<T> make) => Array.ConvertAll(keys, _ => make());

    private bool Flag() => random.Next(2) == 0;

    private int Letter() => random.Next(LevelText.MaxLetter + 1);

    /// <summary>
    /// Ranges from -1 to 4999, so a negative value and zero can occur too.
    /// </summary>
    private int Number() => random.Next(-1, 5000);

    private EliminateItemType Type() => (EliminateItemType)random.Next(1, 336);

    private EliminateDirection Side() => (EliminateDirection)random.Next(LevelText.SideCount);
}
