using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Pieces;

/// <summary>A field as it is written in the table of pieces: one value or a list, and the file and line it stands on.</summary>
internal sealed record PieceField(string[] Values, string Source)
{
    public string Single() => Values is [var only] ? only : throw new AssetException(Source, "this field takes one value");
}
