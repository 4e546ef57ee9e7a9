using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pieces that the pass's page and its rows share.</summary>
internal static class QuavaPassWidgets
{
    public const string Art = QuavaPassLook.Art;

    /// <summary>A picture that fills from one side, as far as the value says.</summary>
    public static Image Filled(string sprite, float width, float height, FillMethod method, Live<float> value) =>
        Icon(sprite, height).Sized(width, height).Set(image =>
        {
            image.KeepsAspect = false;
            (image.Mode, image.FillMethod) = (SpriteMode.Filled, method);
        }).Bound(value, (image, fill) => image.FillAmount = fill);
}
