/*
 * Lays out the rules popup with its texts bound to the view model: three rows of icon and text, a
 * caption, and a close button that calls the model.
 */
namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>How the mission works.</summary>
public sealed class MissionPursuitRuleWindow : MatchGameWindow<MissionPursuitRuleViewModel>
{
    /// <summary>
    /// The name closeBtn matches the closer that MissionPursuitFeature lists for this window, so
    /// the two must change together.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal,
                Rule(MissionPursuitArt.Rules + "#task", "tipText1", Bind(() => Model.Tip1)),
                Rule(MissionPursuitArt.Rules + "#fire", "tipText2", Bind(() => Model.Tip2)),
                Rule(MissionPursuitArt.Rules + "#chest", "tipText3", Bind(() => Model.Tip3)),
                Caption(Bind(() => Model.ContinueText)).Named("continueText"))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));

    private static Row Rule(string icon, string name, Live<string> text) =>
        Row(16, Icon(icon, 72), Paragraph(text, 26).Named(name).Grow()).Align(Anchor.FillWidth);
}
