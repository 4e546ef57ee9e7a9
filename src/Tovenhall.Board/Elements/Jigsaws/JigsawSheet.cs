using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>The whole picture of a panel, which a mask of the pieces in place cuts out.</summary>
internal sealed class JigsawSheet(JigsawPicture picture) : Renderer
{
    private readonly Sprite sheet = Sprite.Load(JigsawLook.Art + "picture");

    public override void PreloadArt() => this.PreloadQuad(sheet, sheet.Size * (picture.Side / sheet.Size.X));

    public override void Draw(DrawList list)
    {
        if (picture.PlacedCount == 0)
            return;

        var area = Rect.Around(Vector2.Zero, picture.Size.Extent);
        var uv = new Rect((area.Min / picture.Side) + new Vector2(0.5f), area.Size / picture.Side);
        list.Quad(sheet, area, Rgba.White, uv, picture.Side / sheet.Size.X);
    }
}
