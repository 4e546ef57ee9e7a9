namespace Tovenhall.Board.Levels;

/// <summary>One row of a page's wind.</summary>
internal sealed class EliminateWaveWidth
{
    /// <summary>The direction in each column, from column 0.</summary>
    public EliminateDirection[] Directions { get; set; } = [];

    public static EliminateWaveWidth ToWaveWidthData(string waveWidthString)
    {
        var digits = new PackedField(waveWidthString, waveWidthString.Length);
        return new EliminateWaveWidth { Directions = [.. Enumerable.Range(0, waveWidthString.Length).Select(digits.Direction)] };
    }

    public static string ToWaveWidthString(EliminateWaveWidth waveWidth) =>
        string.Concat(waveWidth.Directions.Select(direction => (int)direction));
}
