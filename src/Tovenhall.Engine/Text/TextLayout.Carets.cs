namespace Tovenhall.Engine.Text;

// Positions within the box, measured from its bottom left corner.
public sealed partial class TextLayout
{
    /// <summary>The distance between two lines, which is also the height of a caret.</summary>
    public float LineHeight => FontSize * Style.LineHeight;

    /// <summary>The middle of the caret that stands before the character at <paramref name="index"/> of the text.</summary>
    public Vector2 CaretPosition(int index)
    {
        var row = LineCount - 1;
        while (row > 0 && IndexOfLetter(lines[row].Start) > index)
            row--;

        var position = LineStart(row);
        for (var i = lines[row].Start; i < lines[row].End && letters[i].Index < index; i++)
            position.X += letters[i].Advance * fontSize;
        return position;
    }

    /// <summary>The index in the text of the caret nearest to a point.</summary>
    public int CaretAt(Vector2 point)
    {
        EnsureSet();
        var row = Math.Clamp((int)MathF.Round((LineStart(0).Y - point.Y) / LineHeight), 0, lines.Count - 1);
        var x = LineStart(row).X;
        var i = lines[row].Start;
        for (; i < lines[row].End && x + (letters[i].Advance * fontSize / 2) < point.X; i++)
            x += letters[i].Advance * fontSize;
        return IndexOfLetter(i);
    }

    private static float Share(TextAlign align) => (int)align / 2f;

    private int IndexOfLetter(int letter) => letter < letters.Count ? letters[letter].Index : Text.Length;

    /// <summary>The left end of a line, halfway up it.</summary>
    private Vector2 LineStart(int row)
    {
        var top = Box.Y - ((Box.Y - (lines.Count * LineHeight)) * Share(Style.Vertical));
        return new Vector2((Box.X - (lines[row].Width * fontSize)) * Share(Style.Horizontal), top - ((row + 0.5f) * LineHeight));
    }
}
