/*
 * Gives the popups built on it the album service and a shared text, and on showing refreshes the
 * player item, if one is set, before the badges.
 */
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A popup that shows the player's own card beside the running album's badge.</summary>
public abstract class AlbumBadgeViewModel : PopupViewModel
{
    public const int ContinueTextId = 1051;

    protected CollectCardsService Album { get; } = Game.CollectCardsService;

    public string ContinueText => GetLocalText(ContinueTextId);

    public CollectCardPlayerItem? PlayerItem { get; set; }

    public IReadOnlyList<CollectCardsBadgeEntry> BadgeEntrys { get; set; } = [];

    public override void Show()
    {
        base.Show();
        PlayerItem?.SetPlayerShow();
        // Without a running task the index falls back to 0.
        foreach (var badge in BadgeEntrys)
            badge.SetBadgeShow(Album.CurrentRunningTaskItem?.BadgeIndex ?? 0);
    }
}
