/*
 * Keeps a stone's size and a list of decals, and draws them over a stretched panel. Carve makes a
 * new random pattern, while Copy takes over an existing one so that a flying stone looks like the
 * one it replaces. Both clear the old decals first, and Draw only reads what they left.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Fragstones;

/// <summary>Draws a stone of any size with the fossils that chance has put in it.</summary>
internal sealed class FragstoneSlab : Renderer
{
    /// <summary>
    /// Holds the centres of the spots this far inside the stone's edges.
    /// </summary>
    private const float SpotMargin = 0.152f;

    private static readonly string[] Fossils = ["flower", "palm", "leaf", "butterfly"];
    private static readonly string[] Spots = ["spot1", "spot2"];
    private static readonly Vector2[] Corners = [new(-1, 1), new(-1, -1), new(1, -1), new(1, 1)];

    private readonly Sprite panel = Sprite.Load(FragstoneLook.Art + "panel");
    private readonly List<Decal> decals = [];

    public Footprint Size { get; private set; } = Footprint.OneCell;

    /// <summary>
    /// Decals are drawn in the order they are added, so fossils lie over spots, and corners over
    /// both.
    /// </summary>
    public void Carve(Footprint size)
    {
        Size = size;
        decals.Clear();
        var room = (size.Extent / 2) - new Vector2(SpotMargin);
        for (var spot = 0; spot < size.Width * size.Height; spot++)
            Add(Rng.Looks.Pick(Spots), new Vector2(Rng.Looks.Range(-room.X, room.X), Rng.Looks.Range(-room.Y, room.Y)));

        // Halving a side of 1 would give 0 fields and no fossils, so a narrow stone gets one small
        // fossil for each cell and no corners: three on a stone of 1 by 3.
        if (size.Width == 1 || size.Height == 1)
        {
            AddFossils(size, scale: 1);
            return;
        }

        // Whole-number division: 4 by 2 cells give 2 by 1 large fossils, and 3 by 3 give a single
        // one, which AddFossils centres.
        AddFossils(new Footprint(size.Width / 2, size.Height / 2), scale: 2);
        // The order of Corners matters, because each index adds a quarter turn: the third, (1,
        // -1), is drawn at 180 degrees.
        foreach (var (quarter, corner) in Corners.Index())
            Add("corner", Vector2.Abs(size.Middle) * corner, angle: quarter * 90);
    }

    /// <summary>Takes on the shape of another stone, and its fossils unless this one is a shadow.</summary>
    public void Copy(FragstoneSlab original, bool withFossils)
    {
        // Decals are values, so carving the original again later leaves this copy as it is.
        Size = original.Size;
        decals.Clear();
        if (withFossils)
            decals.AddRange(original.decals);
    }

    public override void Draw(DrawList list)
    {
        list.Sliced(panel, Rect.Around(Vector2.Zero, Size.Extent), 1 / PieceParts.ArtPerUnit);
        foreach (var decal in decals)
            list.Quad(decal.Sprite, decal.Position, new Vector2(decal.Scale * GRID_SIDE_SIZE), decal.Angle, Rgba.White);
    }

    /// <summary>Puts one fossil in the middle of each field of a grid that divides the stone evenly.</summary>
    private void AddFossils(Footprint fields, float scale)
    {
        var step = Size.Extent / new Vector2(fields.Width, fields.Height);
        // The anchor is the top row, from which the rows run down to 0. Adding 0.5 aims at the
        // middle of a field, and taking off half the extent puts the origin in the stone's centre:
        // two fields across lie at -1/4 and +1/4 of the width.
        foreach (var (row, column) in fields.CellsFrom(new CellIndex(fields.Height - 1, 0)))
            Add(Rng.Looks.Pick(Fossils), (step * new Vector2(column + 0.5f, row + 0.5f)) - (Size.Extent / 2), scale);
    }

    private void Add(string drawing, Vector2 position, float scale = 1, float angle = 0) =>
        decals.Add(new Decal(Sprite.Load(FragstoneLook.Art + drawing), position, scale, angle));

    private readonly record struct Decal(Sprite Sprite, Vector2 Position, float Scale, float Angle);
}
