namespace Tovenhall.Board.Levels;

/// <summary>A page's wind, which turns the cells' gravity back and forth.</summary>
internal sealed class EliminateWindData
{
    public bool ExistWind { get; set; }

    /// <summary>The wind is only shown: the cells keep their own gravity.</summary>
    public bool IsJustShow { get; set; }

    /// <summary>Seconds between the wind's phases.</summary>
    public float TimeInterval { get; set; }

    /// <summary>The gravity of the second phase, by row from row 0.</summary>
    public EliminateWaveWidth[] H0 { get; set; } = [];

    public static EliminateWindData ToWindData(string windString, int symbolIndex)
    {
        if (windString.Length == 0)
            return new EliminateWindData();

        var fields = new RecordReader(windString, symbolIndex);
        return new EliminateWindData
        {
            ExistWind = true,
            IsJustShow = fields.Flag(0),
            TimeInterval = fields.Float(1),
            H0 = Array.ConvertAll(fields.List(2), EliminateWaveWidth.ToWaveWidthData),
        };
    }

    public static string ToWindString(EliminateWindData windData, int symbolIndex)
    {
        if (!windData.ExistWind)
            return "";

        return new RecordWriter(symbolIndex)
            .Flag(windData.IsJustShow)
            .Number(windData.TimeInterval)
            .List(windData.H0.Select(EliminateWaveWidth.ToWaveWidthString))
            .ToString();
    }
}
