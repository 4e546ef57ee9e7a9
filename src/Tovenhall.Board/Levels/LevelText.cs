namespace Tovenhall.Board.Levels;

/// <summary>
/// The rules shared by all records of a level text. A record at depth k separates its fields with separator k and the elements of
/// its lists with separator k + 1; the records inside it are at depth k + 2. Small numbers are written as one letter each.
/// </summary>
internal static class LevelText
{
    public const int MaxColumns = EliminateConstant.MAX_GRID_WIDTH;
    public const int MaxRows = EliminateConstant.MAX_GRID_HEIGHT;
    public const int SideCount = 4;
    public const int MaxLetter = 51;

    public static char Separator(int depth) =>
        depth < EliminateConstant.SplitSymbol.Length
            ? EliminateConstant.SplitSymbol[depth]
            : throw new FormatException("Records are nested deeper than there are separators.");

    public static bool IsSeparator(char character) => EliminateConstant.SplitSymbol.Contains(character);

    public static bool IsOnPage(int h, int w) => h is >= 0 and < MaxRows && w is >= 0 and < MaxColumns;

    public static string Flag(bool value) => value ? "1" : "0";

    public static string Letters(params int[] values) => string.Concat(values.Select(Letter));

    public static (int[], int[]) LetterPairs(string first, string second) =>
        first.Length == second.Length
            ? ([.. first.Select(EliminateUtility.WordToNumber)], [.. second.Select(EliminateUtility.WordToNumber)])
            : throw new FormatException($"The runs '{first}' and '{second}' differ in length.");

    public static EliminateDirection Side(int number) =>
        number is >= 0 and < SideCount ? (EliminateDirection)number : throw new FormatException($"{number} is no side of a cell.");

    private static char Letter(int value) =>
        value is >= 0 and <= MaxLetter ? EliminateUtility.NumberToWord(value) : throw new FormatException($"No letter stands for {value}.");
}
