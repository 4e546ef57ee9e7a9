/*
 * Finds the sprinkler component on a grass generator's child node, or gives null for other types.
 */
using Tovenhall.Board.Elements.Sprinkler;

namespace Tovenhall.Board.Pieces;

internal sealed partial class EliminateItem
{
    public EliminateGrassGenerator? Sprinkler =>
        ItemType == EliminateItemType.GrassGenerator ? Node.Find(EliminateGrassGenerator.NodeName)?.Get<EliminateGrassGenerator>() : null;
}
