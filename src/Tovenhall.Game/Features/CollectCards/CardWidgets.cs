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

    /// <summary>
    /// Clears a table of cards: copies turn into stars at once and, once the star box has glided in, fly into it; new cards then
    /// shrink where they lie. It lasts 0.75 s, or 1.25 s with copies.
    /// </summary>
    public static IEnumerator<Wait> ClearTable<TCard>(
        IReadOnlyList<TCard> cards, Func<TCard, bool> isNew, Action<TCard> toStar, Action<TCard> toBox, Action<TCard> away,
        Box box, Vector2 boxFrom, Vector2 boxTo, Box? closeButton)
    {
        var newCards = cards.Where(isNew).ToList();
        var copies = cards.Where(card => !isNew(card)).ToList();
        copies.ForEach(toStar);
        if (copies.Count > 0)
        {
            box.Node.SetActive(true);
            box.Offset = boxFrom;
            Glide(box, boxFrom, boxTo, 0.15f, Ease.OutBack);
        }

        yield return Wait.Seconds(0.15f);
        closeButton?.Node.SetActive(false);
        if (copies.Count > 0)
        {
            yield return Wait.Seconds(0.5f);
            PlayMainStarCollect();
            copies.ForEach(toBox);
        }

        newCards.ForEach(away);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>The word under a popup that a tap anywhere follows.</summary>
    public static Label TapToContinue(Live<string> text) => Outlined(text, 32).Named("continueText");
}
