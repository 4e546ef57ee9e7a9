namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>The side on which a piece that drops into a cleared line looks for others of its colour.</summary>
internal enum NormalMatchType
{
    Left,
    Right,
    Down,
}
