using Tovenhall.Game.Platform;

namespace Tovenhall.Game.Features.Rating;

/// <summary>Asks for stars. A happy player is sent on to the store, any other to the developer's mailbox.</summary>
public sealed partial class RateViewModel : PopupViewModel
{
    private const int FewestStarsForTheStore = 4;

    [ObservableProperty]
    public partial int StarNum { get; set; }

    public override void Show()
    {
        base.Show();
        StarNum = 0;
        if (Game.PlayerManager.GetUserOpenRateLevel() < Game.PlayingLevel)
            Game.PlayerManager.SetUserOpenRateLevel(Game.PlayingLevel);
    }

    public void OnClickRateBtn()
    {
        Game.PlayerManager.SetUserRateState(true);
        if (StarNum >= FewestStarsForTheStore)
            Game.SDKService.ShowRateApp();
        else
            Game.SDKService.SendEmail(MatchGameConst.DeveloperEmail, Product.Name + Product.Version, "");
        Close();
    }
}
