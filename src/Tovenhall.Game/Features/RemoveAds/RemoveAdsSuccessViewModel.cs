namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>Says that the adverts are gone; when it closes the main menu collects the coins, if it was asked to.</summary>
public sealed class RemoveAdsSuccessViewModel : PopupViewModel
{
    public const int TitleTextId = 1866;
    public const int TargetTextId = 1867;
    public const int ButtonTextId = 1803;

    public Action? OnPreKnapsackCollectFinish { get; set; }

    public bool IsMainMenuWindow { get; set; }

    public override void Hide()
    {
        Interaction = false;
        if (OnPreKnapsackCollectFinish is not null || IsMainMenuWindow)
            RemoveAdsOffer.Collect(OnPreKnapsackCollectFinish);
        base.Hide();
    }
}
