namespace Tovenhall.Board.Levels;

/// <summary>One row of a page's wind.</summary>
internal sealed class EliminateWaveWidth
{
    /// <summary>The direction in each column, from column 0.</summary>
    public EliminateDirection[] Directions { get; set; } = [];

    public static EliminateWaveWidth ToWaveWidthData(string waveWidthString)
    {
        // A loop rather than a query over the directions, whose code would be compiled only as the first level with wind loads.
        var digits = new PackedField(waveWidthString, waveWidthString.Length);
        var directions = new EliminateDirection[waveWidthString.Length];
        for (var i = 0; i < directions.Length; i++)
            directions[i] = digits.Direction(i);
        return new EliminateWaveWidth { Directions = directions };
    }

    public static string ToWaveWidthString(EliminateWaveWidth waveWidth) =>
        string.Concat(waveWidth.Directions.Select(direction => (int)direction));
}
