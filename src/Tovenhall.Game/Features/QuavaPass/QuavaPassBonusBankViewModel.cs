namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The bank's payout at the month's end. The coins are granted with the payout; this window only shows them.</summary>
public sealed partial class QuavaPassBonusBankViewModel : QuavaPassPopupViewModel
{
    public const int TitleTextId = 1220;
    public const int ContinueTextId = 2769;

    [ObservableProperty]
    public partial int GoldCoinNum { get; set; }

    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    public string Title => GetLocalText(TitleTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public override void Show()
    {
        base.Show();
        IsChristianFestival = Game.QuavaPassService.IsChristianFestival;
        NotifyChanged();
    }
}
