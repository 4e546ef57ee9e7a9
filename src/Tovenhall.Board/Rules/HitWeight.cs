namespace Tovenhall.Board.Rules;

/// <summary>How much a piece draws missiles: ordinarily, and while it is one of the level's goals.</summary>
internal readonly record struct HitWeight(int Ordinary, int AsTarget)
{
    public int For(bool isTarget) => isTarget ? AsTarget : Ordinary;
}
