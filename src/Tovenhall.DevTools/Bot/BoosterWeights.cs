/*
 * Keeps five weights under their own names and looks one up by a piece's kind.
 */
namespace Tovenhall.DevTools.Bot;

/// <summary>One weight for each kind of special piece.</summary>
internal sealed record BoosterWeights(int Missile, int Bomb, int Color, int Horizontal, int Vertical)
{
    /// <summary>
    /// None, or an undeclared kind, weighs 0 rather than throwing.
    /// </summary>
    public int this[BoosterType kind] => kind switch
    {
        BoosterType.Missile => Missile,
        BoosterType.Bomb => Bomb,
        BoosterType.Color => Color,
        BoosterType.Horizontal => Horizontal,
        BoosterType.Vertical => Vertical,
        _ => 0,
    };
}
