/*
 * Supplies the portrait, name and texts for the window that follows a purchase of the pass. Show
 * reads the festival flag, the head and the nick anew at each opening, while the texts are looked
 * up whenever they are read.
 */
namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>What the pass brought besides its rewards: the player's gold name, under their own portrait.</summary>
public sealed partial class QuavaPassBuyRewardViewModel : QuavaPassPopupViewModel
{
    public const int Tip1TextId = 1229;
    public const int Tip2TextId = 1230;
    public const int ContinueTextId = 2769;
    public const string TitleColour = "#FFDB22";

    /// <summary>The portrait of a player whose head is not a number.</summary>
    public const int FallbackHead = 100;

    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    [ObservableProperty]
    public partial string HeadSprite { get; private set; } = "";

    [ObservableProperty]
    public partial string PlayerName { get; private set; } = "";

    public string Title => GetLocalText(Rewards.RewardGetCommonViewModel.UsualTitleTextId);

    /// <summary>
    /// The pass's name comes from the purchase view model's text id, so both windows call it the
    /// same; it is coloured before it goes into the tip.
    /// </summary>
    public string Tip1 => GetLocalText(Tip1TextId, QuavaPassLook.Coloured(GetLocalText(QuavaPassBuyTokenViewModel.TitleTextId), TitleColour));

    public string Tip2 => GetLocalText(Tip2TextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public override void Show()
    {
        base.Show();
        IsChristianFestival = Game.QuavaPassService.IsChristianFestival;
        // A missing head url becomes an empty string here, so BuiltInHead is not handed a null.
        HeadSprite = LoadHeadUtil.BuiltInHead(Game.PlayerManager.GetPlayerHeadUrl() ?? "", FallbackHead);
        PlayerName = Game.PlayerManager.GetPlayerNick();
        NotifyChanged();
    }
}
