using Tovenhall.Board.Grid;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

// The scenery behind the board, and its twin in front, which fades away as the run opens.
internal sealed partial class EliminateManager
{
    private Node[] backgrounds = [];

    private void InitialBackground()
    {
        var offset = Vector2.Zero;
        var picture = BackgroundSprite ?? EliminateBackground.BackgroundSprite(BackgroundName, out offset);
        var (scale, shift) = Layout.Cover(picture.Size / EliminateConstant.PixelsPerUnit, offset);
        foreach (var background in backgrounds)
        {
            background.Child(RunTemplates.Picture).Require<SpriteRenderer>().Sprite = picture;
            background.LocalScale = new Vector2(scale);
            background.LocalPosition = shift;
            background.SetActive(true);
        }
    }
}
