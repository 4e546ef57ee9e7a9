using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Features.Continue;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The pass's page under the moves, while it is on sale: its moves, and a gold panel that turns red in December. Buying it closes
/// the offer and plays on with the moves, for nothing.
/// </summary>
public sealed partial class ContinuePassOffer(ContinueOfferViewModel offer) : SideOffer
{
    /// <summary>The widest that the pass's button grows for its caption, so that the pass's name beside it keeps its size.</summary>
    private const float ButtonWidth = 190;

    private static GameStart Game => GameStart.Instance;

    /// <summary>The pass is on sale: it runs and is not bought.</summary>
    [ObservableProperty]
    public partial bool IsOnSale { get; private set; }

    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    public override bool IsOffered => IsOnSale;

    /// <summary>The pass's tip, with the moves that buying it plays on with.</summary>
    public string Tip => GetLocalText(QuavaPassSale.MovesTextId, offer.AddStepNum);

    public string AddStepText => $"+{offer.AddStepNum}";

    public override void Refresh()
    {
        IsOnSale = QuavaPassSale.IsOnSale;
        IsChristianFestival = Game.QuavaPassService.IsChristianFestival;
        NotifyChanged();
    }

    public override (Action Subscribe, Action Unsubscribe) Follow(Action changed)
    {
        var service = Game.QuavaPassService;
        void Changed(QuavaPassService _) => changed();

        void Subscribe()
        {
            service.ActivityStateChanged += Changed;
            service.TaskStateChange += Changed;
        }

        void Unsubscribe()
        {
            service.ActivityStateChanged -= Changed;
            service.TaskStateChange -= Changed;
        }

        return (Subscribe, Unsubscribe);
    }

    public void OnClickBuy()
    {
        if (!offer.Interaction || !QuavaPassSale.IsOnSale)
            return;
        offer.SellPlayOn(paid => QuavaPassSale.Sell(offer, paid), closed => Game.UIManager.OpenQuavaPassBuySuccessWindow(closed));
    }

    public override Box CreateView(BindingSet bindings) =>
        Panel(Tone.Yellow,
            Row(12,
                Stack(Icon(new Live<string>(() => QuavaPassLook.EntryIcon(IsChristianFestival), bindings), 84),
                    Tag(new Live<string>(() => AddStepText, bindings), Tone.Green).Named("addStepText").Pin(Anchor.Bottom, y: -6)).Sized(96, 84),
                Column(2,
                    Row(8, Outlined(Local(QuavaPassBuyTokenViewModel.TitleTextId), 26, Tone.Yellow).Named("titleText").Grow(),
                        Button("buyButton", Local(QuavaPassViewModel.BuyTextId), OnClickBuy, Tone.Green, ButtonSize.Small)
                            .AtMost(width: ButtonWidth)).Align(Anchor.FillWidth),
                    Caption(new Live<string>(() => Tip, bindings)).Named("tipText")).Grow())
                .Align(Anchor.Fill))
        .Bound(new Live<bool>(() => IsChristianFestival, bindings), (panel, isChristmas) => panel.Sprite = Sprite.Load((isChristmas ? Tone.Red : Tone.Yellow).Paint("kit/panel")))
        .Named("quavaPassItem").Wide(PageWidth);
}
