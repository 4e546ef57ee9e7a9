/*
 * Finds the slot machine's component by its node's name, or gives null for other pieces.
 */
using Tovenhall.Board.Elements.SlotMachine;

namespace Tovenhall.Board.Pieces;

internal sealed partial class EliminateItem
{
    public EliminateSlots? SlotMachine =>
        ItemType == EliminateItemType.Slots ? ShowGO?.Find(EliminateSlots.NodeName)?.Get<EliminateSlots>() : null;
}
