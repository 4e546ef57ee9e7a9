using Tovenhall.Game.Features.TeamGift;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The team gift, which the game keeps closed: as it opens now, with each pack's rule bubble, and as it would open on a weekend.</summary>
internal sealed class TeamGiftPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamGiftWindow", game => game.UIManager.OpenTeamGiftWindow(null)),
        .. Enum.GetValues<TeamGiftService.TeamGiftType>().Select(pack => Window($"TeamGiftWindow-rule{TeamGiftService.GetTeamGiftUnlimitedLifeTime(pack)}", game =>
        {
            game.UIManager.OpenTeamGiftWindow(null);
            OnceShown<TeamGiftWindow>(window => window.Model.OnClickRuleBtn(window.Model.GiftItems[(int)pack]));
        })),
        Window("TeamGiftWindow-weekend", game =>
        {
            game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 2, 10, 0, 0));
            game.TeamGiftService.InitialActivitiesTime();
            game.UIManager.OpenTeamGiftWindow(null);
            OnceShown<TeamGiftWindow>(window => window.Model.GiftItems[1].SetBuyGiftState());
        }),
    ];
}
