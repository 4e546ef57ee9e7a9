using Tovenhall.Board.Grid;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Controller;

// The scenery behind the board, and its twin in front, which fades away as the run opens.
internal sealed partial class EliminateManager
{
    private Node[] backgrounds = [];

    private void InitialBackground()
    {
        var picture = BackgroundSprite ?? EliminateBackground.BackgroundSprite(BackgroundName);
        var scale = Layout.ScaleToCover(picture.Size / EliminateConstant.PixelsPerUnit);
        foreach (var background in backgrounds)
        {
            background.Child("show").Require<SpriteRenderer>().Sprite = picture;
            background.LocalScale = new Vector2(scale);
            background.SetActive(true);
        }
    }
}
