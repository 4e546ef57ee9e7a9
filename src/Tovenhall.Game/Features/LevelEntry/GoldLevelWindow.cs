/*
 * Lays out the coin level's popup in yellow and orange, with a play button and a close button that
 * call straight into the view model.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The window before a coin level.</summary>
public sealed class GoldLevelWindow : MatchGameWindow<GoldLevelViewModel>
{
    public const int CoinLevelTextId = 1258;

    private const int InvitationTextId = 80400;

    private static readonly Skin Gold = new(Tone.Yellow, Tone.Orange);

    /// <summary>
    /// The title goes through Bind because it is built from the model's LevelID; the other texts
    /// depend only on fixed ids.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.HardLevelText), Gold,
                Label(Local(CoinLevelTextId), Styles.Gold(52)),
                Showcase("level-entry/treasure", Tone.Purple, size: 300).Pad(18, 10).With(Sparkles.Glitter(300, 200)),
                Paragraph(Local(InvitationTextId)),
                Button("playBtn", Local(LevelViewModel.PlayTextId), Model.OnClickPlayBtn).Pulsing())
            .With(CloseButton(Model.OnClickCloseBtn)));
}
