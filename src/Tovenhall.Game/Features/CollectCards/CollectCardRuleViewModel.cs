/*
 * Supplies the texts of the rules popup and picks its title by the badge index, which is copied
 * from the album at each Show.
 */
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>How the album is played, beside the player's card and the running album's badge.</summary>
public sealed class CollectCardRuleViewModel : AlbumBadgeViewModel
{
    public const int Tip1TextId = 4008;
    public const int Tip2TextId = 4009;
    public const int Tip3TextId = 4010;

    public int BadgeIconIndex { get; private set; }

    public string Title => GetLocalText(BadgeIconIndex != 0 ? CollectCardViewModel.TitleTextId : CollectCardViewModel.FirstTitleTextId);

    public string Tip1 => GetLocalText(Tip1TextId);

    public string Tip2 => GetLocalText(Tip2TextId);

    public string Tip3 => GetLocalText(Tip3TextId);

    public override void Show()
    {
        // Title reads this copy: 0 gives the first title, and another index the usual one.
        BadgeIconIndex = Album.CurrentUnlockTaskIndex;
        base.Show();
        // BadgeIconIndex is a plain property, so the change must be announced by hand for the
        // bound title.
        NotifyChanged();
    }
}
