/*
 * Declares the window's content as bindings to TreasureViewModel: a header with the countdown and
 * rule button, the target bar, a doubling row and the scrolling ladder. The model supplies the
 * ladder's items and also its scroll position, which a binding passes on to the scroll box.
 */
using System.Collections;
using static Tovenhall.Game.Features.DailyCollection.TaskWidgets;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>The daily collection's window: its scene, the time left, the target and its reward, and the ladder of sub-tasks.</summary>
public sealed class TreasureView : MatchGameWindow<TreasureViewModel>
{
    /// <summary>
    /// Fixes the height of the ladder's frame, so a long ladder scrolls inside it.
    /// </summary>
    private const float ListHeight = 520;

    protected override void Build()
    {
        // The zero spacing lets the line drawn on top of each rung meet the rung above.
        var list = Scroll(Column(0).Named("listView").Listing<TreasureItemView>(Bind<IEnumerable>(() => Model.Items)))
            .Named("scrollRect").Align(Anchor.Fill)
            .Bound(Bind(() => Model.ScrollPosition), (scroll, position) => scroll.NormalisedPosition = position);
        var header = Picture(Art + "header",
            Countdown(Bind(() => Model.ActivityCountdownText)).Named("activityCountdownText").Pin(Anchor.BottomLeft, 40, 14),
            RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72).Pin(Anchor.TopRight, -10, -10))
            .Sized(540, 230);
        // Its place in the popup is fixed; IsHasDoubleBuf decides whether it shows.
        var doubling = Row(10, Icon("items/tokens#double", 56), Heading(Bind(() => Model.DoubleCountdownText)).Named("doubleCountdownText"))
            .Named("doubleCountdownObj").ShownWhen(Bind(() => Model.IsHasDoubleBuf));
        Popup(Bind(() => Model.Title),
            header,
            TargetBar(
                Bind(() => Model.TargetIconSprite), Bind(() => Model.CollectionTargetRate), Bind(() => Model.CollectionTargetProgressText),
                Bind(() => Model.RewardIconSprite), Bind(() => Model.RewardNumStr)),
            doubling,
            Inset(list).Pad(new Insets(Top: 6, Bottom: 6)).Tall(ListHeight));
    }
}
