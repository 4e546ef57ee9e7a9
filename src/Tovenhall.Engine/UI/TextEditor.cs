using System.Globalization;
using Tovenhall.Engine.Input;

namespace Tovenhall.Engine.UI;

/// <summary>A text with a caret and a selection. It never cuts through a character that is made of several code units.</summary>
public sealed class TextEditor
{
    private int selectionOrigin;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The greatest length; 0 for no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Which characters may be typed or pasted; control characters never may.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Whether a whole text may stand, for a limit that is not a count, such as the room it takes.</summary>
    public Func<string, bool>? Fits { get; set; }

    public int SelectionStart => Math.Min(Caret, selectionOrigin);

    public int SelectionEnd => Math.Max(Caret, selectionOrigin);

    public bool HasSelection => Caret != selectionOrigin;

    /// <summary>Replaces the whole text, and puts the caret at its end.</summary>
    public void Reset(string text)
    {
        Text = text;
        MoveCaret(text.Length);
    }

    public void MoveCaret(int index, bool select = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!select)
            selectionOrigin = Caret;
    }

    /// <summary>Replaces the selection with as much of the text as is accepted and fits.</summary>
    public void Insert(string text)
    {
        var accepted = string.Concat(text.ReplaceLineEndings(" ").Where(c => !char.IsControl(c) && (Accepts?.Invoke(c) ?? true)));
        var room = Limit > 0 ? Limit - Text.Length + (SelectionEnd - SelectionStart) : int.MaxValue;
        if (accepted.Length == 0)
            return;

        var length = BoundaryAtOrBefore(accepted, room);
        while (length > 0 && Fits is { } fits && !fits(WithSelectionReplaced(accepted[..length])))
            length = BoundaryAtOrBefore(accepted, length - 1);
        if (length > 0)
            ReplaceSelection(accepted[..length]);
    }

    public void Press(KeyPress press, IClipboard clipboard)
    {
        var collapses = HasSelection && !press.Shift;
        switch (press.Key)
        {
            case Key.Left: MoveCaret(collapses ? SelectionStart : Previous, press.Shift); break;
            case Key.Right: MoveCaret(collapses ? SelectionEnd : Next, press.Shift); break;
            case Key.Home: MoveCaret(0, press.Shift); break;
            case Key.End: MoveCaret(Text.Length, press.Shift); break;
            case Key.Backspace: Erase(Previous); break;
            case Key.Delete: Erase(Next); break;
            case Key.SelectAll: (selectionOrigin, Caret) = (0, Text.Length); break;
            case Key.Paste: Insert(clipboard.Text); break;
            case Key.Copy or Key.Cut when HasSelection:
                clipboard.Text = Text[SelectionStart..SelectionEnd];
                if (press.Key == Key.Cut)
                    ReplaceSelection("");
                break;
        }
    }

    private int Previous => BoundaryAtOrBefore(Text, Caret - 1);

    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    private static int BoundaryAtOrBefore(string text, int index) =>
        index >= text.Length ? text.Length : StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start <= index);

    private void Erase(int towards)
    {
        if (!HasSelection)
            MoveCaret(towards, select: true);
        ReplaceSelection("");
    }

    private string WithSelectionReplaced(string text) => string.Concat(Text.AsSpan(0, SelectionStart), text, Text.AsSpan(SelectionEnd));

    private void ReplaceSelection(string text)
    {
        var start = SelectionStart;
        Text = WithSelectionReplaced(text);
        MoveCaret(start + text.Length);
    }
}
