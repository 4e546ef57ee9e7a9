/*
 * Decodes single characters at fixed positions into flags, numbers and enum values. The length is
 * checked once, as a minimum, so longer texts pass and callers must keep positions within the
 * length they asked for.
 */
namespace Tovenhall.Board.Levels;

/// <summary>A field of a level text whose values are single characters at fixed positions.</summary>
internal readonly struct PackedField(string text, int length)
{
    private readonly string text = text.Length >= length ? text : throw new FormatException($"'{text}' is under {length} characters.");

    /// <summary>
    /// Any character but '1' reads as false, without an error.
    /// </summary>
    public bool Flag(int position) => text[position] == '1';

    public int Letter(int position) => EliminateUtility.WordToNumber(text[position]);

    public int Digit(int position) =>
        char.IsAsciiDigit(text[position]) ? text[position] - '0' : throw new FormatException($"'{text[position]}' is no digit.");

    public PropType Booster(int position) =>
        (PropType)Digit(position) is var booster && Enum.IsDefined(booster) ? booster : throw new FormatException($"{booster:D} is no booster.");

    /// <summary>
    /// Side throws outside 0 to 3, so None is matched first.
    /// </summary>
    public EliminateDirection Direction(int position) =>
        Digit(position) == (int)EliminateDirection.None ? EliminateDirection.None : LevelText.Side(Digit(position));
}
