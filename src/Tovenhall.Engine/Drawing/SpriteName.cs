/*
 * Splits a sprite path into its file and its optional element and hue, which are null when their
 * mark is absent.
 */
namespace Tovenhall.Engine.Drawing;

/// <summary>The pieces of a sprite path, <c>file#element@hue</c>.</summary>
internal readonly record struct SpriteName(string File, string? Element, string? Hue)
{
    public static SpriteName Parse(string path)
    {
        // The hue goes first, being last in the path: otherwise "a#b@c" would give the element
        // "b@c".
        var hue = CutSuffix(ref path, '@');
        var element = CutSuffix(ref path, '#');
        return new SpriteName(path, element, hue);
    }

    private static string? CutSuffix(ref string path, char mark)
    {
        var at = path.IndexOf(mark);
        if (at < 0)
            return null;

        var suffix = path[(at + 1)..];
        path = path[..at];
        return suffix;
    }
}
