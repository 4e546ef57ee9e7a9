using System.Text;

namespace Tovenhall.Engine.Text;

/// <summary>
/// Cuts letters into lines: at spaces and hyphens, and anywhere in Chinese and Japanese that punctuation allows. Lines are
/// cut between phrases where they can be: not after a word of one letter ("и", "a"), and in Japanese not inside a katakana
/// word, nor before the kana that end a word.
/// </summary>
internal static class LineBreaker
{
    private const string NeverFirst = "!%),.:;?]}…、。，．！？：；）」』】》〉”’ー～・々ぁぃぅぇぉっゃゅょァィゥェォッャュョ";
    private const string NeverLast = "([{（「『【《〈“‘";

    // A box made from a measured width must hold that text in spite of rounding.
    private const float Tolerance = 0.001f;

    /// <summary>Fills <paramref name="lines"/>; <paramref name="width"/> is a share of the size.</summary>
    /// <returns>False when a word had to be cut in two.</returns>
    public static bool Break(List<Letter> letters, float width, List<TextLine> lines) => Break(letters, width, lines, out _);

    /// <inheritdoc cref="Break(List{Letter}, float, List{TextLine})"/>
    /// <param name="phrasesCut">How many lines end inside a phrase, for want of a better place.</param>
    public static bool Break(List<Letter> letters, float width, List<TextLine> lines, out int phrasesCut)
    {
        lines.Clear();
        phrasesCut = 0;
        var wordsWhole = true;
        var start = 0;
        var lastBreak = 0;
        var lastPhraseBreak = 0;
        var pen = 0f;
        for (var i = 0; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (i > start && CanBreak(letters[i - 1].CodePoint, letter.CodePoint))
            {
                lastBreak = i;
                if (!IsInPhrase(letters[i - 1].CodePoint, letter.CodePoint) && !EndsWithLoneLetter(letters, i))
                    lastPhraseBreak = i;
            }

            pen += letter.Advance;

            var isTooLong = i > start && letter.CodePoint != ' ' && pen > width + Tolerance;
            if (letter.CodePoint == '\n')
            {
                lines.Add(new TextLine(start, i, Measure(letters, start, i)));
                (start, pen) = (i + 1, 0);
            }
            else if (isTooLong)
            {
                wordsWhole &= lastBreak > start;
                phrasesCut += lastPhraseBreak > start ? 0 : 1;
                var end = lastPhraseBreak > start ? lastPhraseBreak : lastBreak > start ? lastBreak : i;
                lines.Add(new TextLine(start, end, Measure(letters, start, end)));
                (start, pen, i) = (end, 0, end - 1);
            }
        }

        lines.Add(new TextLine(start, letters.Count, pen));
        return wordsWhole;
    }

    /// <summary>The width of a line, without the spaces at which it was broken.</summary>
    private static float Measure(List<Letter> letters, int start, int end)
    {
        while (end > start && letters[end - 1].CodePoint == ' ')
            end--;

        var width = 0f;
        for (var i = start; i < end; i++)
            width += letters[i].Advance;
        return width;
    }

    private static bool CanBreak(int before, int after)
    {
        if (after == ' ' || IsIn(NeverFirst, after) || IsIn(NeverLast, before))
            return false;

        return before is ' ' or '-' || IsUnspaced(before) || IsUnspaced(after);
    }

    // A one-letter word leans on the word after it.
    private static bool EndsWithLoneLetter(List<Letter> letters, int end) =>
        end >= 2 && letters[end - 1].CodePoint == ' ' && IsLetter(letters[end - 2].CodePoint)
        && (end == 2 || !IsLetter(letters[end - 3].CodePoint));

    private static bool IsLetter(int codePoint) => Rune.IsValid(codePoint) && Rune.IsLetter(new Rune(codePoint));

    // Hiragana after a letter or digit mostly ends its word or carries its particle ("置かれた", "3つ", "ピースを"); "を" is
    // only ever a particle, so a phrase ends after it.
    private static bool IsInPhrase(int before, int after) =>
        (IsHiragana(after) && before != 'を' && Rune.IsValid(before) && Rune.IsLetterOrDigit(new Rune(before)))
        || (IsKatakana(before) && IsKatakana(after));

    private static bool IsHiragana(int codePoint) => codePoint is >= 0x3041 and <= 0x309F;

    // With the long-vowel mark and the middle dot, which belong to their word.
    private static bool IsKatakana(int codePoint) => codePoint is >= 0x30A0 and <= 0x30FF;

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    // Korean is written with spaces, and breaks at them.
    private static bool IsUnspaced(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);
}
