namespace Tovenhall.Board.Pieces;

// A flower opens at its first hit, and must take its second by the end of the next move.
internal sealed partial class EliminateItem
{
    private void CloseFlower()
    {
        if (wasHitThisMove || Dying || LifeIndex > 0)
            return;

        LifeIndex = 1;
        ChangeLifeShowGO(LifeIndex);
        LifeChangeShowAnimation(LifeChangeState);
    }
}
