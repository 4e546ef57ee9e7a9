/*
 * Builds the popup's widgets and lends the player item and the badge to the view model, which
 * fills them when it is shown; the texts are bound to the model, and the button runs its close
 * handler.
 */
using static Tovenhall.Game.Features.CollectCards.CardWidgets;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The player's card with the badge the album gives.</summary>
public sealed class CollectCardBadgeTipWindow : MatchGameWindow<CollectCardBadgeTipViewModel>
{
    protected override void Build()
    {
        var player = CollectCardPlayerItem.Create().Named("playerItem");
        var badge = CollectCardsBadgeEntry.Create(180).Named("badgeEntry");
        Lend(player, model => model.PlayerItem, (model, part) => model.PlayerItem = part);
        // The model loops over this list without a null check, so a missing part is turned into an
        // empty list.
        Lend<IReadOnlyList<CollectCardsBadgeEntry>>([badge], model => model.BadgeEntrys, (model, part) => model.BadgeEntrys = part ?? []);
        Popup(Bind(() => Model.Title),
            Well(Tone.Blue, Stack(Rays(420).Tinted(Rgba.White.WithAlpha(0.5f)), Glow(260), badge).Sized(260)).Named("badgeWell"),
            player.Align(Anchor.FillWidth),
            Paragraph(Bind(() => Model.Tip1)).Named("tipText1").Align(Anchor.FillWidth),
            Button("continueButton", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green));
    }
}
