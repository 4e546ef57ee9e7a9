/*
 * Builds the page of one set, with a detail panel over it, and lends the card slots and the panel
 * to the view model. The model fills the slots itself, while the title, colour, progress and prize
 * follow its properties through bindings. Since Shown may still be null, each binding to it has a
 * fallback.
 */
using static Tovenhall.Game.Features.CollectCards.CardWidgets;
using static Tovenhall.Game.Features.CollectCards.CollectCardBackgroundData;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A set's page: its name on its colour, nine card places, its progress or tick with its prize, and arrows to the others.</summary>
public sealed class CollectCardThematicWindow : MatchGameWindow<CollectCardThematicViewModel>
{
    /// <summary>
    /// The most cards a page can show; in the grid's three columns they make three rows. The model
    /// hides those a smaller set does not need.
    /// </summary>
    private const int Slots = 9;

    protected override void Build()
    {
        // Names run from card1 to card9, and each slot is built at 0.98 of the card's full size.
        CollectCardThematicCardItem[] slots = [.. Enumerable.Range(0, Slots).Select(index => CollectCardThematicCardItem.Create($"card{index + 1}", 0.98f))];
        var detail = CollectCardDetailEntry.Create();
        Lend(slots, model => model.CardItems, (model, part) => model.CardItems = part ?? []);
        Lend(detail, model => model.CollectCardDetailEntry, (model, part) => model.CollectCardDetailEntry = part);

        // Green stands in until a set is shown. The background and the name slab share this
        // binding, so they change colour together.
        var colour = Bind(() => Model.Shown?.Colour ?? ThematicColorType.Green);
        // The bar tests "!= true" and the tick "== true", so with no set shown the bar takes the
        // place, empty. Just one of them shows at a time, and the prize stays beside either.
        var progress = Row(14,
                Progress(Bind(() => Model.Shown?.Rate ?? 0), Bind(() => Model.Shown?.ProgressText ?? ""), Tone.Green, 48).Named("progressGo").Grow()
                    .ShownWhen(Bind(() => Model.Shown?.Info.IsReward != true)),
                Row(10, Icon(Art + "sets#done", 60), Outlined(Bind(() => Model.CompletedText), 34).Named("completedText"))
                    .Named("rewardFinishGo").Grow().ShownWhen(Bind(() => Model.Shown?.Info.IsReward == true)),
                RewardCell(Bind(() => Model.Shown?.Info.RewardSprite ?? ""), Bind(() => Model.Shown?.RewardNumText ?? ""), 96).Named("rewardImage"))
            .Align(Anchor.FillWidth);
        // The arrows stay in place on the first and last page, where the model ignores the tap.
        var pages = Row(20,
                RoundButton("lastPageButton", "kit/glyphs/arrow_left", () => Model.OnClickLastPageButton(), Tone.Blue, 80),
                Outlined(Bind(() => Model.PageValueText), 36).Named("pageText").Wide(120),
                RoundButton("nextPageButton", "kit/glyphs/arrow_right", () => Model.OnClickNextPageButton(), Tone.Blue, 80));
        var body = Stack(
                Painting(colour.Select(SetBackground)).Named("backgroundGo").Fill(),
                Column(18,
                        NameSlab(colour, Bind(() => Model.Title), 500, 110, 44).Named("titleTexts"),
                        Grid(3, 12, slots).Named("collectCardThematicEntry"),
                        Inset(progress).Wide(560),
                        pages)
                    .Pad(new Insets(20, 0, 20, 30)).AlignChildren(Anchor.Top),
                CloseButton(() => Model.OnClickCloseBtn()).Pin(Anchor.TopRight, -6, -40))
            .Wide(660).Solid();
        Modal(body);
        // Added after the body so that an opened card lies over the page.
        Add(detail);
    }
}
