namespace Tovenhall.Game.Features.DamageNotice;

/// <summary>The notice of data that could not be read: what was lost, and that a copy was kept.</summary>
public sealed class DamageNoticeWindow : MatchGameWindow<DamageNoticeViewModel>
{
    protected override void Build() =>
        Popup(Local(DamageNoticeViewModel.TitleTextId),
            Showcase("kit/icons/broken_heart", size: 200),
            Paragraph(Bind(() => Model.Text)),
            Button("continueButton", Local(DamageNoticeViewModel.ContinueTextId), Model.OnClickCloseBtn));
}
