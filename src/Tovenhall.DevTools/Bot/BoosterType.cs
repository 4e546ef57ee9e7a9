namespace Tovenhall.DevTools.Bot;

/// <summary>The kinds of special piece.</summary>
internal enum BoosterType
{
    None,
    Horizontal,
    Vertical,
    Color,
    Missile,
    Bomb,
}
