namespace Tovenhall.Board.Levels;

/// <summary>What appears when a piece of one type is destroyed.</summary>
internal sealed class EliminateGenerateData
{
    public EliminateItemType DestroyType { get; set; }

    /// <summary>The candidates for one piece in the destroyed piece's own cell.</summary>
    public EliminateItemType[] SamePlaceTypes { get; set; } = [];

    public int[] SamePlaceRates { get; set; } = [];

    /// <summary>Pieces that always fly out to other cells.</summary>
    public EliminateItemType[] MustTypes { get; set; } = [];

    /// <summary>How many further pieces are drawn from <see cref="MayTypes"/>.</summary>
    public int MayCount { get; set; }

    public EliminateItemType[] MayTypes { get; set; } = [];

    public int[] MayRates { get; set; } = [];

    public static EliminateGenerateData ToGenerateData(string generateString, int symbolIndex)
    {
        var fields = new RecordReader(generateString, symbolIndex);
        var samePlaceTypes = fields.Types(1);
        var mayTypes = fields.Types(5);
        return new EliminateGenerateData
        {
            DestroyType = fields.Type(0),
            SamePlaceTypes = samePlaceTypes,
            SamePlaceRates = fields.Weights(2, samePlaceTypes.Length),
            MustTypes = fields.Types(3),
            MayCount = fields.Int(4),
            MayTypes = mayTypes,
            MayRates = fields.Weights(6, mayTypes.Length),
        };
    }

    public static string ToGenerateString(EliminateGenerateData generateData, int symbolIndex)
    {
        if (generateData.DestroyType == EliminateItemType.None)
            return "";

        return new RecordWriter(symbolIndex)
            .Type(generateData.DestroyType)
            .Types(generateData.SamePlaceTypes)
            .Ints(generateData.SamePlaceRates)
            .Types(generateData.MustTypes)
            .Number(generateData.MayCount)
            .Types(generateData.MayTypes)
            .Ints(generateData.MayRates)
            .ToString();
    }
}
