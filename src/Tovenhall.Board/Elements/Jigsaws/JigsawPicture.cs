using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>Draws those pieces of a picture that are in place, around the middle of their panel. Place 0,0 is the top left piece.</summary>
internal sealed class JigsawPicture(Footprint size) : Renderer
{
    // The knob of the drawing "seam".
    private const float KnobRadius = 0.16f * GRID_SIDE_SIZE;
    private const float KnobReach = 0.11f * GRID_SIDE_SIZE;
    private const int KnobSides = 14;

    private static readonly Rgba Tray = Rgba.Hex(0xe9cf9f);
    private static readonly Rgba FaintSeam = Rgba.White.WithAlpha(0.35f);
    private static readonly int[] KnobTriangles = [.. Enumerable.Range(1, KnobSides - 2).SelectMany(i => new[] { 0, i, i + 1 })];

    private readonly Sprite picture = Sprite.Load(JigsawLook.Art + "picture");
    private readonly Sprite seam = Sprite.Load(JigsawLook.Art + "seam");
    private readonly Joint[] joints = [.. JointsOf(size)];
    private readonly List<CellIndex> placed = [];

    /// <summary>How plain the cuts between the pieces are; they melt away when the picture is whole.</summary>
    public float SeamAlpha { get; set; } = 1;

    public int PlacedCount => placed.Count;

    /// <summary>The side of the square picture, of which an oblong panel shows the middle.</summary>
    private float Side => Math.Max(size.Extent.X, size.Extent.Y);

    private float SpriteScale => Side / picture.Size.X;

    public void Place(CellIndex piece) => placed.Add(piece);

    public Vector2 CentreOf(CellIndex piece) => (piece.Vector() * GRID_SIDE_SIZE) - size.Middle;

    public override void Draw(DrawList list)
    {
        foreach (var piece in placed)
        {
            var square = Rect.Around(CentreOf(piece), new Vector2(GRID_SIDE_SIZE));
            list.Quad(picture, square, Rgba.White, new Rect(UvOf(square.Min), square.Size / Side), SpriteScale);
        }

        foreach (var (owner, neighbour) in joints)
        {
            var (hasKnob, hasSocket) = (placed.Contains(owner), placed.Contains(neighbour));
            var (middle, outwards) = ((CentreOf(owner) + CentreOf(neighbour)) / 2, (neighbour - owner).Vector());
            if (hasKnob != hasSocket)
                DrawKnob(list, middle + (outwards * KnobReach), hasKnob);
            var colour = hasKnob || hasSocket ? Rgba.White.WithAlpha(SeamAlpha) : FaintSeam;
            list.Quad(seam, middle, new Vector2(GRID_SIDE_SIZE), outwards.Angle(), colour);
        }
    }

    /// <summary>Like a checkerboard, pieces have their knobs at the sides or at the top and bottom.</summary>
    private static IEnumerable<Joint> JointsOf(Footprint size)
    {
        foreach (var piece in size.CellsFrom(default))
        {
            var isEven = int.IsEvenInteger(piece.Row + piece.Column);
            if (piece.Column < size.Width - 1)
                yield return isEven ? new(piece, piece + CellIndex.Right) : new(piece + CellIndex.Right, piece);
            if (-piece.Row < size.Height - 1)
                yield return isEven ? new(piece + CellIndex.Down, piece) : new(piece, piece + CellIndex.Down);
        }
    }

    private Vector2 UvOf(Vector2 point) => (point / Side) + new Vector2(0.5f);

    /// <summary>Draws a knob out of the picture, or cuts its socket by painting the tray over it.</summary>
    private void DrawKnob(DrawList list, Vector2 centre, bool isPresent)
    {
        Span<Vertex> rim = stackalloc Vertex[KnobSides];
        for (var i = 0; i < KnobSides; i++)
        {
            var point = centre + (MathEx.Direction(360f * i / KnobSides) * KnobRadius);
            rim[i] = new Vertex(point, UvOf(point), isPresent ? Rgba.White : Tray);
        }

        list.Mesh(isPresent ? picture : null, rim, KnobTriangles, SpriteScale);
    }

    /// <summary>Two neighbours, of which the first reaches into the second.</summary>
    private readonly record struct Joint(CellIndex Owner, CellIndex Neighbour);
}
