namespace Tovenhall.Game.Features.Orders;

/// <summary>A field for an order id, and the button that claims its goods.</summary>
public sealed class OrdersWindow : MatchGameWindow<OrdersViewModel>
{
    protected override void Build() =>
        Popup(Local(OrdersViewModel.TitleTextId),
            Icon("orders/header", 200),
            Paragraph(Local(OrdersViewModel.TipTextId)).Named("tipText"),
            Field("idInput", Bind(() => Model.OrdersId, Model.OnIDInputFinish), Local(OrdersViewModel.PlaceholderTextId)).Wide(520),
            Button("continueButton", Local(OrdersViewModel.ContinueTextId), Model.OnClickComfirmBtn, Tone.Green, ButtonSize.Wide));
}
