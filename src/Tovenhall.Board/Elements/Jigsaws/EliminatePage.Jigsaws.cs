/*
 * Creates the page's jigsaws on first use and keeps them.
 */
using Tovenhall.Board.Elements.Jigsaws;

namespace Tovenhall.Board.Grid;

internal sealed partial class EliminatePage
{
    public EliminateJigsaw Jigsaws => field ??= new EliminateJigsaw(this);
}
