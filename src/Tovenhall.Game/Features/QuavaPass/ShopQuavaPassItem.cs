using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Core;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The pass's card at the head of the shop, while the pass runs unbought and no level is being played. It sells nothing itself:
/// its button opens the pass's purchase window, and a purchase there hides the card.
/// </summary>
public sealed partial class ShopQuavaPassOffer : ViewModel, IShopHead
{
    [ObservableProperty]
    public partial bool Visible { get; private set; }

    /// <summary>Turns on in a December month and stays on while the shop lives.</summary>
    [ObservableProperty]
    public partial bool IsChristianFestival { get; private set; }

    [ObservableProperty]
    public partial string PriceText { get; private set; } = "";

    /// <summary>Locks the shop while the purchase window is up, and unlocks it; set by the shop.</summary>
    public Action<bool>? SetShopInteraction { get; set; }

    /// <summary>Whether the shop takes taps; set by the shop.</summary>
    public Func<bool>? IsShopInteractable { get; set; }

    private static GameStart Game => GameStart.Instance;

    private static QuavaPassService Service => Game.QuavaPassService;

    public void Show()
    {
        Service.ActivityStateChanged -= OnActivityStateChanged;
        Service.TaskStateChange -= OnTaskStateChange;
        Service.ActivityStateChanged += OnActivityStateChanged;
        Service.TaskStateChange += OnTaskStateChange;
        Refresh();
    }

    public void Hide()
    {
        Service.ActivityStateChanged -= OnActivityStateChanged;
        Service.TaskStateChange -= OnTaskStateChange;
    }

    /// <summary>Shown while the pass is on sale, but never over a level.</summary>
    public void Refresh()
    {
        Visible = QuavaPassSale.IsOnSale && Game.GameState is not (GameState.Game or GameState.StepClear);
        if (!Visible)
            return;
        PriceText = QuavaPassSale.Price;
        IsChristianFestival |= Service.IsChristianFestival;
    }

    public void OnClickBuyTokenBtn()
    {
        if (IsShopInteractable?.Invoke() != true)
            return;
        SetShopInteraction?.Invoke(false);
        Game.UIManager.OpenQuavaPassBuyWindow(IsChristianFestival, () => SetShopInteraction?.Invoke(true));
    }

    private void OnActivityStateChanged(QuavaPassService service) => Visible = !service.IsOpenTokenReward;

    private void OnTaskStateChange(QuavaPassService service) => Visible = QuavaPassSale.IsOnSale;
}

/// <summary>The pass's card in the shop: the crown, the title and price, and the button to the purchase window.</summary>
public sealed class ShopQuavaPassItem : View<ShopQuavaPassOffer>
{
    protected override void OnCreate() =>
        this.Named("quavaPassItem").Align(Anchor.FillWidth).ShownWhen(Bind(() => Model.Visible)).With(
            Picture(Tone.Yellow.Paint("shop/card"),
                    Column(6,
                        Row(16,
                            Icon(Bind(() => QuavaPassLook.Art + (Model.IsChristianFestival ? "crown_christmas" : "crown")), 120).Named("iconImage"),
                            Outlined(Local(QuavaPassBuyTokenViewModel.TitleTextId), 40, Tone.Yellow).Named("titleText").Grow()),
                        Row(12,
                            Label(Bind(() => Model.PriceText), Styles.Gold(40)).Named("priceText").Grow(),
                            Button("buyButton", Local(QuavaPassViewModel.BuyTextId), () => Model.OnClickBuyTokenBtn(), Tone.Green, ButtonSize.Medium)))
                    .Align(Anchor.Fill).Pad(new Insets(18, 12, 18, 22)))
                .Named("bgTrans")
                .Bound(Bind(() => Model.IsChristianFestival), (card, isChristmas) =>
                    card.Sprite = Sprite.Load((isChristmas ? Tone.Red : Tone.Yellow).Paint("shop/card")))
                .Tall(260).Align(Anchor.FillWidth));
}
