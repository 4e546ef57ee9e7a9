using Tovenhall.Board.Elements.Phonographs;

namespace Tovenhall.Board.Pieces;

internal sealed partial class EliminateItem
{
    /// <summary>The mechanism of a phonograph, which its template sets.</summary>
    public EliminatePhonograph? Gramophone { get; set; }
}
