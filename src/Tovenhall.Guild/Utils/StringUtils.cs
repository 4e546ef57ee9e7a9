/*
 * Tests for null or zero length; blanks count as text.
 */
namespace Tovenhall.Guild.Utils;

public static class StringUtils
{
    public static bool isEmpty(string? s) => string.IsNullOrEmpty(s);
}
