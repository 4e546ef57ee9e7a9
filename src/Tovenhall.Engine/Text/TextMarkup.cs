/*
 * Walks the string once, at each step taking an opening tag, a closing tag or one character. Tags
 * only move a small stack of colours, whose top goes to the letters that follow; letters keep
 * their index in the string, so tags leave gaps in the numbering. Read replaces what the list
 * held.
 */
using System.Collections.Frozen;
using System.Text;

namespace Tovenhall.Engine.Text;

/// <summary>Turns a string into letters, obeying colour tags. Anything that is not a well-formed tag is shown as written.</summary>
internal static class TextMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";
    private const int MaxNesting = 8;

    private static readonly FrozenDictionary<string, Rgba> NamedColours = new Dictionary<string, Rgba>
    {
        ["white"] = Rgba.Hex(0xffffff),
        ["black"] = Rgba.Hex(0x000000),
        ["red"] = Rgba.Hex(0xf23b45),
        ["green"] = Rgba.Hex(0x4fc234),
        ["blue"] = Rgba.Hex(0x2c9cf5),
        ["yellow"] = Rgba.Hex(0xffc928),
        ["orange"] = Rgba.Hex(0xff8a24),
        ["purple"] = Rgba.Hex(0xa751f0),
    }.ToFrozenDictionary();

    public static void Read(string text, bool markup, Font font, List<Letter> letters)
    {
        letters.Clear();
        Span<Rgba> colours = stackalloc Rgba[MaxNesting];
        var depth = 0;
        for (var index = 0; index < text.Length;)
        {
            var rest = text.AsSpan(index);
            // The depth test comes first, as it guards the index into the stack; a ninth nested
            // tag becomes letters. A failed read only overwrites a slot above the top.
            if (markup && depth < MaxNesting && TryReadOpenTag(rest, out colours[depth], out var length))
            {
                depth++;
            }
            else if (depth > 0 && rest.StartsWith(Close))
            {
                depth--;
                length = Close.Length;
            }
            else
            {
                // A surrogate pair advances by 2, a lone surrogate by 1 as the replacement
                // character.
                Rune.DecodeFromUtf16(rest, out var rune, out length);
                var glyph = Rune.IsControl(rune) ? null : font[rune.Value];
                // Null outside tags leaves the choice to the style.
                letters.Add(new Letter(index, rune.Value, glyph, depth > 0 ? colours[depth - 1] : null));
            }

            index += length;
        }
    }

    private static bool TryReadOpenTag(ReadOnlySpan<char> text, out Rgba colour, out int length)
    {
        colour = default;
        // A missing '>' gives -1 + 1 = 0, which fails. With red as the value, '>' is at 10, the
        // length 11 and the slice 7..10.
        length = text.StartsWith(Open) ? text.IndexOf('>') + 1 : 0;
        return length > 0 && TryReadColour(text[Open.Length..(length - 1)].Trim('"'), out colour);
    }

    /// <summary>
    /// Names match by exact case.
    /// </summary>
    private static bool TryReadColour(ReadOnlySpan<char> text, out Rgba colour) =>
        Rgba.TryParse(text, out colour) || NamedColours.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out colour);
}
