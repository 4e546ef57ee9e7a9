/*
 * Builds the rule popup from top to bottom: two tips with icons, a row of multiplier labels, two
 * more tips with icons, then two plain texts and the area that closes it. The tips are live
 * bindings, while the multiplier labels are fixed when Build runs.
 */
namespace Tovenhall.Game.Features.StarRank;

/// <summary>How the cup works: stars for won levels, the streak that multiplies them, the room, and the rewards.</summary>
public sealed class StarRankRuleWindow : MatchGameWindow<StarRankRuleViewModel>
{
    protected override void Build() =>
        Popup(Local(StarRankArt.TitleTextId),
            Rule(StarRankArt.Star, Bind(() => Model.Tip1), "tipText1"),
            Rule(StarRankArt.Icon, Bind(() => Model.Tip2), "tipText2"),
            Row(8, [.. StarRankRuleViewModel.MultipleStrs.Select((text, index) =>
                Stack(Picture("star-rank/strip#lit").Fill(), Outlined(text, 28, Tone.Blue).Pin(Anchor.Centre)).Sized(104, 60).Named($"multipleTexts{index}"))]),
            Rule("star-rank/rewards#place1", Bind(() => Model.Tip3), "tipText3"),
            Rule("star-rank/medals#medal1", Bind(() => Model.Tip4), "tipText4"),
            Paragraph(Bind(() => Model.Tip5), 25).Named("tipText5"),
            Label(Bind(() => Model.Tip6), Styles.Body(24) with { Colour = Styles.PaleBrown }).Named("tipText6"),
            TapArea("closeText", Model.OnClickCloseBtn));

    /// <summary>
    /// The icon keeps its size and the text takes the remaining width. The name goes to the
    /// paragraph, not to the row.
    /// </summary>
    private static Box Rule(string icon, Live<string> text, string name) =>
        Row(16, Icon(icon, 76), Paragraph(text, 25).Named(name).Grow()).Align(Anchor.FillWidth);
}
