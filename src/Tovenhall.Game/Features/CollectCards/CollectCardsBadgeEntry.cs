using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The picture of an album's badge. A badge that no album gives leaves the picture as it was.</summary>
public sealed class CollectCardsBadgeEntry : Box
{
    private Image badgeImage = null!;

    public int BadgeIndex { get; private set; }

    public static CollectCardsBadgeEntry Create(float size) => New<CollectCardsBadgeEntry>().Sized(size).Set(entry =>
        entry.With(entry.badgeImage = Icon("", size).Named("badgeImage")));

    public void SetBadgeShow(int badgeId)
    {
        if (GameStart.Instance.CollectCardsService.GetBadgeSprite(badgeId) is not { } sprite)
            return;
        BadgeIndex = badgeId;
        badgeImage.Sprite = sprite;
    }
}
