namespace Tovenhall.Board;

/// <summary>Small helpers shared by the board's parts and its host.</summary>
public static partial class EliminateUtility
{
    private const int LettersPerCase = 26;

    /// <summary>The letter digits of level texts and saves: a to z are 0 to 25, A to Z are 26 to 51.</summary>
    public static int WordToNumber(char word) => char.IsAsciiLetterLower(word) ? word - 'a' : word - 'A' + LettersPerCase;

    /// <inheritdoc cref="WordToNumber"/>
    public static char NumberToWord(int number) =>
        (char)(number is >= 0 and < LettersPerCase ? 'a' + number : 'A' + number - LettersPerCase);
}
