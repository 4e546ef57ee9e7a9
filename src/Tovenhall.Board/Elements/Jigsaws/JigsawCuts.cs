using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>Draws one look of every piece in place, by its shape: its silhouette, its shadow or its cut edge.</summary>
internal sealed class JigsawCuts : Renderer
{
    /// <summary>A shape's drawing reaches past its cell for the tabs.</summary>
    private const float Reach = 208f / 128;

    private readonly JigsawPicture picture;
    private readonly bool fadesWithSeams;
    private readonly Dictionary<CellIndex, Sprite> sprites;

    /// <param name="look">The drawings' prefix in the sheet: "cut", "shadow" or "edge".</param>
    /// <param name="fadesWithSeams">Whether the look melts away with the seams once the picture is whole.</param>
    public JigsawCuts(JigsawPicture picture, string look, bool fadesWithSeams = false)
    {
        (this.picture, this.fadesWithSeams) = (picture, fadesWithSeams);
        // A loop over the array rather than a query, whose code over the places would be compiled as the first jigsaw shows.
        sprites = [];
        foreach (var piece in picture.Pieces)
            sprites.Add(piece, Sprite.Load(JigsawLook.Art + look + picture.ShapeOf(piece)));
    }

    public override void PreloadArt()
    {
        var size = new Vector2(GRID_SIDE_SIZE * Reach);
        foreach (var sprite in sprites.Values)
            this.PreloadQuad(sprite, size);
    }

    public override void Draw(DrawList list)
    {
        var colour = fadesWithSeams ? Rgba.White.WithAlpha(picture.SeamAlpha) : Rgba.White;
        var size = new Vector2(GRID_SIDE_SIZE * Reach);
        foreach (var piece in picture.Placed)
            list.Quad(sprites[piece], picture.CentreOf(piece), size, 0, colour);
    }
}
