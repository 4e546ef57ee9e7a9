using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Paths;

/// <summary>Bends a drawing along a route, one repeat to a cell. Its node's origin is cell (0, 0).</summary>
/// <param name="route">Where it runs.</param>
/// <param name="drawing">One cell of the strip, running to the right.</param>
/// <param name="cap">Drawn over each end of an open route: a cell centred on the end, with the outside to the right.</param>
internal sealed class EliminateLineMesh(Route route, string drawing, string? cap = null) : Renderer
{
    private const int SlicesPerCell = 8;

    /// <summary>A wedge drawn as one quad would shear its drawing, so a turn is also cut lengthwise.</summary>
    private const int LanesInTurn = 8;

    private static readonly int[] Triangles = [0, 1, 2, 0, 2, 3];

    private readonly Sprite strip = Sprite.Load(drawing).Repeating;
    private readonly Sprite? capSprite = cap is null || route.IsLoop ? null : Sprite.Load(cap);

    /// <summary>The distance along the route at which the strip begins.</summary>
    public float From { get; set; } = route.IsLoop ? -0.5f : 0;

    /// <summary>The distance at which it ends.</summary>
    public float To { get; set; } = route.Length - (route.IsLoop ? 0.5f : 1);

    /// <summary>How many cells the pattern has slid forwards.</summary>
    public float Offset { get; set; }

    /// <summary>A point of the strip's middle line, and the angle in degrees at which it runs there.</summary>
    public (Vector2 Point, float Angle) PoseAt(float distance)
    {
        var (point, heading) = route.At(distance, From, To);
        return (point, float.RadiansToDegrees(MathF.Atan2(heading.Y, heading.X)));
    }

    public override void Draw(DrawList list)
    {
        for (var slice = MathF.Floor(From * SlicesPerCell); slice < To * SlicesPerCell; slice++)
            DrawSlice(list, CrossSectionAt(slice / SlicesPerCell), CrossSectionAt((slice + 1) / SlicesPerCell));

        if (capSprite is null)
            return;

        DrawCap(list, From, turn: 180);
        DrawCap(list, To, turn: 0);
    }

    private void DrawCap(DrawList list, float distance, float turn)
    {
        var (point, angle) = PoseAt(distance);
        list.Quad(capSprite, point, new Vector2(GRID_SIDE_SIZE), angle + turn, Rgba.White);
    }

    private void DrawSlice(DrawList list, CrossSection near, CrossSection far)
    {
        var lane = 1f / (near.Across == far.Across ? 1 : LanesInTurn);
        for (var v = 0f; v < 1; v += lane)
            list.Mesh(strip, [near.At(v), far.At(v), far.At(v + lane), near.At(v + lane)], Triangles, 1 / PieceParts.ArtPerUnit);
    }

    private CrossSection CrossSectionAt(float distance)
    {
        distance = Math.Clamp(distance, From, To);
        var (point, heading) = route.At(distance, From, To);
        return new CrossSection(point, new Vector2(-heading.Y, heading.X) * GRID_SIDE_SIZE, distance + 0.5f - Offset);
    }

    private readonly record struct CrossSection(Vector2 Middle, Vector2 Across, float U)
    {
        public Vertex At(float v) => new(Middle + (Across * (v - 0.5f)), new Vector2(U, v), Rgba.White);
    }
}
