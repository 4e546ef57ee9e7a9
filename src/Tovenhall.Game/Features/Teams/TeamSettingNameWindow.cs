/*
 * Shows a popup with a logo, a tip and one text field, whose text goes to the model when editing
 * ends.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The nickname asked before the team page.</summary>
public sealed class TeamSettingNameWindow : MatchGameWindow<TeamSettingNameViewModel>
{
    public const int LongestName = 16;

    /// <summary>
    /// The field's own two-way value discards writes, so the nickname reaches the model only
    /// through EditEnded.
    /// </summary>
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Icon(TeamsArt.Logo(MatchGameConst.TeamLogoMinIndex), 160).Named("header"),
            Paragraph(Bind(() => Model.TipStr)).Named("tipText"),
            Caption(Bind(() => Model.NameInputTipStr)).Named("nameInputTip"),
            Field("nameInputField", new TwoWay<string>("", _ => { }), Bind(() => Model.NameInputTipStr), LongestName)
                .Set(field => field.EditEnded += Model.OnNameInputEnd));
}
