namespace Tovenhall.Game.Features.Continue;

/// <summary>The offer of moves for coins or for a video.</summary>
public sealed class NotStepWindow : ContinueOfferWindow<NotStepViewModel>
{
    protected override Box Alternative() =>
        Inset(Row(10,
            Paragraph(Bind(() => NotStepViewModel.AddStepVideoTipText), 25).Tall(96).Grow(),
            OfferWidgets.VideoButton(Local(OfferWidgets.WatchTextId), Model.OnClickVideoBtn, ButtonSize.Medium).Wide(270))
        .Align(Anchor.FillWidth));
}
