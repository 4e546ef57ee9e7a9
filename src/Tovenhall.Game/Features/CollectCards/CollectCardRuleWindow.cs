/*
 * Lays out the rules popup and lends its player card and badge to the view model, which holds them
 * while they are lent. The title, tips and button text are bindings, so the window itself has
 * nothing to refresh.
 */
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Three steps of the album, each with its picture, and the badge on the player's card.</summary>
public sealed class CollectCardRuleWindow : MatchGameWindow<CollectCardRuleViewModel>
{
    protected override void Build()
    {
        var player = CollectCardPlayerItem.Create().Named("playerItem");
        var badge = CollectCardsBadgeEntry.Create(110).Named("badgeEntry");
        Lend(player, model => model.PlayerItem, (model, part) => model.PlayerItem = part);
        // The model takes a list of badges, so this one is wrapped in a list. A null part becomes
        // an empty list, which keeps BadgeEntrys free of null.
        Lend<IReadOnlyList<CollectCardsBadgeEntry>>([badge], model => model.BadgeEntrys, (model, part) => model.BadgeEntrys = part ?? []);
        Popup(Bind(() => Model.Title),
            Row(14, player.Grow(), badge).Align(Anchor.FillWidth),
            Step("items/packs#purple_pack", Bind(() => Model.Tip1), "tipText1"),
            Step(CollectCardBackgroundData.Art + "sets#done", Bind(() => Model.Tip2), "tipText2"),
            Step("rewards/chest@purple", Bind(() => Model.Tip3), "tipText3"),
            Button("continueButton", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green));
    }

    private static Image Step(string picture, Live<string> tip, string name) =>
        ListRow(Icon(picture, 84), Paragraph(tip, 27).Named(name).Grow());
}
