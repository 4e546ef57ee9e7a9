using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Widgets that the album's windows share.</summary>
internal static class CardWidgets
{
    /// <summary>A picture that follows a value, with whatever it holds.</summary>
    public static Image Painting(Live<string> sprite, params IEnumerable<Component?> children) =>
        New<Image>(children).Bound(sprite, (image, path) => image.Sprite = string.IsNullOrEmpty(path) ? null : Sprite.Load(path));

    /// <summary>A set's name on the slab of its colour.</summary>
    public static Image NameSlab(Live<ThematicColorType> colour, Live<string> name, float width, float height, float textSize) =>
        Painting(colour.Select(CollectCardBackgroundData.TitleSlab), Outlined(name, textSize).Named("titleText").Align(Anchor.Fill))
            .Named("titleBgImage").Sized(width, height).Pad(new Insets(width * 0.08f, height * 0.1f, width * 0.08f, height * 0.24f));

    /// <summary>Moves a box from one place in its parent to another, by its offset, which the layout keeps.</summary>
    public static Tween Glide(Box box, Vector2 from, Vector2 to, float seconds, Ease ease) =>
        Tween.Value(0, 1, seconds, share => box.Offset = Vector2.Lerp(from, to, share)).SetEase(ease).SetTarget(box.Node);

    /// <summary>The word under a popup that a tap anywhere follows.</summary>
    public static Label TapToContinue(Live<string> text) => Outlined(text, 32).Named("continueText");
}
