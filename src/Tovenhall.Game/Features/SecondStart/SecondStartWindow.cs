namespace Tovenhall.Game.Features.SecondStart;

/// <summary>The reason a second start goes no further, with the one answer that ends it.</summary>
public sealed class SecondStartWindow : MatchGameWindow<SecondStartViewModel>
{
    protected override void Build() =>
        Popup(Local(SecondStartViewModel.TitleTextId),
            Showcase("app/icon", size: 200),
            Paragraph(new Live<string>(() => GetLocalText(Model.TipShownTextId))).Named("tipText"),
            Button("okButton", Local(SecondStartViewModel.OkTextId), Model.OnClickCloseBtn));
}
