namespace Tovenhall.Board.Levels;

/// <summary>One spawner of a cell. Its lists of limits go with <see cref="ItemTypes"/> by position.</summary>
internal sealed class EliminateSpwanData
{
    public const int NoThreshold = -1;

    /// <summary>What comes first, in this order, before anything is drawn at random.</summary>
    public EliminateItemType[] CenternTypes { get; set; } = [];

    /// <summary>The gravity under which this spawner feeds its cell.</summary>
    public EliminateDirection Direction { get; set; } = EliminateDirection.None;

    public EliminateItemType[] ItemTypes { get; set; } = [];

    public int[] Rates { get; set; } = [];

    /// <summary>Never three of one colour in a row.</summary>
    public bool BreakTripple { get; set; } = true;

    /// <summary>A type is forced while fewer than this are on the board.</summary>
    public int[] MustExistThresholds { get; set; } = [];

    /// <summary>Above 0, the most of a type that may be on the board.</summary>
    public int[] SameTimeThresholds { get; set; } = [];

    /// <summary>A type comes only while fewer are on the board than its goal still needs.</summary>
    public bool[] LessThanTargetCounts { get; set; } = [];

    /// <summary>One or two types shown as icons on the spawner.</summary>
    public EliminateItemType[] ShowSpawnTypes { get; set; } = [];

    public static EliminateSpwanData ToSpawnData(string spawnString, int symbolIndex)
    {
        var fields = new RecordReader(spawnString, symbolIndex);
        var spawner = new EliminateSpwanData
        {
            CenternTypes = fields.Types(0),
            Direction = fields.Side(1),
            ItemTypes = fields.Types(2),
            BreakTripple = fields.Flag(4),
        };
        if (spawner.ItemTypes.Length == 0)
            return spawner;

        spawner.Rates = fields.Weights(3, spawner.ItemTypes.Length);
        spawner.MustExistThresholds = fields.Ints(5);
        spawner.SameTimeThresholds = fields.Ints(6);
        spawner.LessThanTargetCounts = [.. fields[7].Select(flag => flag == '1')];
        spawner.ShowSpawnTypes = fields.Has(8) ? fields.Types(8) : [];
        return spawner;
    }

    public static string ToSpawnString(EliminateSpwanData spawnData, int symbolIndex)
    {
        if (spawnData.Direction == EliminateDirection.None)
            return "";

        return new RecordWriter(symbolIndex)
            .Types(spawnData.CenternTypes)
            .Direction(spawnData.Direction)
            .Types(spawnData.ItemTypes)
            .Ints(spawnData.Rates)
            .Flag(spawnData.BreakTripple)
            .Ints(spawnData.MustExistThresholds)
            .Ints(spawnData.SameTimeThresholds)
            .Text(string.Concat(spawnData.LessThanTargetCounts.Select(LevelText.Flag)))
            .Types(spawnData.ShowSpawnTypes)
            .ToString();
    }
}
