namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Shows the badge that the new album gives on the player's card; closing it opens the start pack.</summary>
public sealed class CollectCardBadgeTipViewModel : AlbumBadgeViewModel
{
    public const int TitleTextId = 4011;
    public const int TipTextId = 4012;

    public string Title => GetLocalText(TitleTextId);

    public string Tip1 => GetLocalText(TipTextId);

    /// <summary>The back key too: both open the start pack, which takes the callback on.</summary>
    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Close();
        Game.UIManager.OpenCollectCardRewardWindow(Album.GetStartActivityReward(), OnWindowHide);
        OnWindowHide = null;
    }
}
