/*
 * Lays out the finished-album popup and lends its chest and badge to the view model, whose Show
 * fills them and whose OnClickCloseBtn makes the one tap area open the chest first and close the
 * window next.
 */
using static Tovenhall.Game.Features.CollectCards.CardWidgets;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A finished album: its badge, its chest of prizes, and a tap to go on.</summary>
public sealed class CollectCardFinishWindow : MatchGameWindow<CollectCardFinishViewModel>
{
    protected override void Build()
    {
        var chest = CollectCardFinishRewardView.Create();
        var badge = CollectCardsBadgeEntry.Create(170).Named("badgeEntry");
        // While RewardView is null, OnClickCloseBtn returns early, so without this loan a tap
        // could neither open the chest nor close the window.
        Lend(chest, model => model.RewardView, (model, part) => model.RewardView = part);
        Lend(badge, model => model.BadgeEntry, (model, part) => model.BadgeEntry = part);
        var closeBtn = TapArea("closeBtn", () => Model.OnClickCloseBtn()).With(
            TapToContinue(Bind(() => Model.ContinueText)).Pin(Anchor.Bottom, 0, 170));
        Modal(Stack(
                Column(10,
                        TitleSlab(Bind(() => Model.Title), Tone.Yellow).Named("titleText"),
                        Stack(Glow(260), badge).Sized(180),
                        chest)
                    .AlignChildren(Anchor.Top).Fill(new Insets(Top: 90)),
                closeBtn).Fill(),
            Dimmer(0.88f));
    }
}
