/*
 * Builds the lists of offsets, delays and push strengths that a Blast carries as its area. Square
 * turns a pair of tables into such a list, and Plus makes a cross whose cells are all hit
 * together. The order within a list matters, because a blast takes the push on its centre's
 * neighbours from the first cell.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>The areas of bombs and missiles. A square's tables read as the board does, top row first.</summary>
internal static class BlastShapes
{
    /// <summary>The seconds for which a mine swells before it bursts.</summary>
    public const float MineFuse = 0.6f;

    /// <summary>The seconds for which two bombs swell before the delays of their table begin.</summary>
    private const float BigBombFuse = 0.8f;

    public static readonly ImmutableArray<BlastCell> Missile = Plus(delay: 0.15f);

    public static readonly ImmutableArray<BlastCell> TripleMissile = Plus(delay: 0.01f);

    /// <summary>
    /// Around the centre the delay is 0.14 plus 0.02 for each step across or up and down: 0.16
    /// beside it, 0.22 in the corners.
    /// </summary>
    public static readonly ImmutableArray<BlastCell> Bomb = Square(
        delays:
        [
            [0.22f, 0.20f, 0.18f, 0.20f, 0.22f],
            [0.20f, 0.18f, 0.16f, 0.18f, 0.20f],
            [0.18f, 0.16f, 0.00f, 0.16f, 0.18f],
            [0.20f, 0.18f, 0.16f, 0.18f, 0.20f],
            [0.22f, 0.20f, 0.18f, 0.20f, 0.22f],
        ],
        strengths:
        [
            [0.5f, 0.7f, 0.8f, 0.7f, 0.5f],
            [0.7f, 0.8f, 1.0f, 0.8f, 0.7f],
            [0.8f, 1.0f, 0.0f, 1.0f, 0.8f],
            [0.7f, 0.8f, 1.0f, 0.8f, 0.7f],
            [0.5f, 0.7f, 0.8f, 0.7f, 0.5f],
        ]);

    /// <summary>
    /// With the fuse added, the centre is hit after 0.8 + 0.5 = 1.3 seconds and the corners after
    /// 0.8 + 0.87 = 1.67.
    /// </summary>
    public static readonly ImmutableArray<BlastCell> BigBomb = Square(
        delays:
        [
            [0.87f, 0.82f, 0.77f, 0.72f, 0.70f, 0.72f, 0.77f, 0.82f, 0.87f],
            [0.82f, 0.77f, 0.72f, 0.67f, 0.65f, 0.67f, 0.72f, 0.77f, 0.82f],
            [0.77f, 0.72f, 0.67f, 0.62f, 0.60f, 0.62f, 0.67f, 0.72f, 0.77f],
            [0.72f, 0.67f, 0.62f, 0.57f, 0.55f, 0.57f, 0.62f, 0.67f, 0.72f],
            [0.70f, 0.65f, 0.60f, 0.55f, 0.50f, 0.55f, 0.60f, 0.65f, 0.70f],
            [0.72f, 0.67f, 0.62f, 0.57f, 0.55f, 0.57f, 0.62f, 0.67f, 0.72f],
            [0.77f, 0.72f, 0.67f, 0.62f, 0.60f, 0.62f, 0.67f, 0.72f, 0.77f],
            [0.82f, 0.77f, 0.72f, 0.67f, 0.65f, 0.67f, 0.72f, 0.77f, 0.82f],
            [0.87f, 0.82f, 0.77f, 0.72f, 0.70f, 0.72f, 0.77f, 0.82f, 0.87f],
        ],
        strengths:
        [
            [0.05f, 0.1f, 0.3f, 0.3f, 0.4f, 0.3f, 0.2f, 0.1f, 0.05f],
            [0.20f, 0.3f, 0.4f, 0.5f, 0.6f, 0.5f, 0.4f, 0.3f, 0.20f],
            [0.40f, 0.5f, 0.6f, 0.7f, 0.8f, 0.7f, 0.6f, 0.5f, 0.40f],
            [0.50f, 0.6f, 0.7f, 0.9f, 1.0f, 0.9f, 0.7f, 0.6f, 0.50f],
            [0.60f, 0.7f, 0.8f, 1.0f, 0.0f, 1.0f, 0.8f, 0.7f, 0.60f],
            [0.50f, 0.6f, 0.7f, 0.9f, 1.0f, 0.9f, 0.7f, 0.6f, 0.50f],
            [0.40f, 0.5f, 0.6f, 0.7f, 0.8f, 0.7f, 0.6f, 0.5f, 0.40f],
            [0.20f, 0.3f, 0.4f, 0.5f, 0.6f, 0.5f, 0.4f, 0.3f, 0.20f],
            [0.05f, 0.1f, 0.3f, 0.3f, 0.4f, 0.3f, 0.2f, 0.1f, 0.05f],
        ],
        BigBombFuse);

    /// <summary>
    /// The fuse stands in the table because Square would add its own fuse to the centre too; here
    /// the centre is hit at once.
    /// </summary>
    public static readonly ImmutableArray<BlastCell> Mine = Square(
        delays: [[MineFuse, MineFuse, MineFuse], [MineFuse, 0, MineFuse], [MineFuse, MineFuse, MineFuse]],
        strengths: [[0.5f, 0.7f, 0.5f], [0.7f, 0, 0.7f], [0.5f, 0.7f, 0.5f]]);

    /// <summary>
    /// The centre must not come first, or its strength of 0 would be used for the push on its
    /// neighbours.
    /// </summary>
    private static ImmutableArray<BlastCell> Plus(float delay) =>
    [
        new(CellIndex.Up, delay, 1),
        new(CellIndex.Left, delay, 1),
        new(default, delay, 0),
        new(CellIndex.Right, delay, 1),
        new(CellIndex.Down, delay, 1),
    ];

    /// <summary>
    /// Both tables must have the same odd number of rows and columns, so that one cell lies in the
    /// middle. With five rows the radius is 2, and row 0, column 0 becomes the offset (2, -2).
    /// </summary>
    public static ImmutableArray<BlastCell> Square(float[][] delays, float[][] strengths, float fuse = 0)
    {
        var radius = delays.Length / 2;
        return
        [
            .. from row in Enumerable.Range(0, delays.Length)
               from column in Enumerable.Range(0, delays.Length)
               select new BlastCell(new CellIndex(radius - row, column - radius), fuse + delays[row][column], strengths[row][column]),
        ];
    }
}
