/*
 * Reads a rocket's colour, heading and size out of its enum value alone. The types must follow one
 * another from CollectRocketRedUp in blocks of Sides.Count, one block for each hue, with the
 * headings in the order of Sides.All. Thus the index Sides.Count is green with the first heading.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.CollectRockets;

/// <summary>What the type of a collect rocket says about it.</summary>
internal readonly record struct CollectRocketKind(EliminateItemType Type)
{
    /// <summary>
    /// In the order of the type blocks and of the colours from Match1 on, since one quotient picks
    /// from both.
    /// </summary>
    private static readonly string[] Hues = ["red", "green", "blue", "yellow", "purple"];

    public string Hue => Hues[Index / Sides.Count];

    public EliminateItemType Colour => EliminateItemType.Match1 + (Index / Sides.Count);

    public EliminateDirection Heading => Sides.All[Index % Sides.Count];

    public Footprint Size => Heading is EliminateDirection.Up or EliminateDirection.Down ? new(1, 2) : new(2, 1);

    private int Index => Type - EliminateItemType.CollectRocketRedUp;

    public static bool Includes(EliminateItemType type) =>
        type is >= EliminateItemType.CollectRocket and <= EliminateItemType.CollectRocketPuppleRight;

    /// <summary>The cell of its tail, where its line starts.</summary>
    public CellIndex Rear(CellIndex anchor) =>
        Heading is EliminateDirection.Up or EliminateDirection.Left ? anchor - Heading.Step() : anchor;
}
