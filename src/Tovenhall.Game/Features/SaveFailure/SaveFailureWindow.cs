namespace Tovenhall.Game.Features.SaveFailure;

/// <summary>The notice of a save that the disk refuses: that the progress is not being saved, and the folder whose disk is full.</summary>
public sealed class SaveFailureWindow : MatchGameWindow<SaveFailureViewModel>
{
    /// <summary>
    /// Above the popups, which may come after it, such as the main menu's offers; below the loading window of a change of screen,
    /// which takes it away.
    /// </summary>
    protected override int? FixedCanvasLayer => 19_000;

    protected override void Build() =>
        Popup(Local(SaveFailureViewModel.TitleTextId),
            Showcase("account/pictures#warning", Tone.Orange),
            Paragraph(Local(SaveFailureViewModel.TipTextId)).Named("tipText"),
            // A folder is one long word more often than not: it shrinks a little to keep a name whole, and is then cut where the
            // line ends, rather than shrunk past reading.
            Inset(Label(Bind(() => Model.Folder), Styles.Body(26) with { MinSize = 21, Colour = Tone.Blue.Dark }).Named("folder")
                .Align(Anchor.FillWidth)),
            Button("okButton", Local(SaveFailureViewModel.OkTextId), Model.OnClickCloseBtn));
}
