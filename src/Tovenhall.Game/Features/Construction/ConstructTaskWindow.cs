/*
 * Builds the event's working popup and hands its moving parts to the view model. Build first
 * creates the row list, the star flight's node, the chest and the tooltip, then lays out the popup
 * around the list and adds the other three on layers of their own. Lend connects each part to its
 * property on ConstructTaskViewModel, which fills and plays them; the window itself only binds
 * texts and progress and forwards presses.
 */
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Construction;

/// <summary>The area's name and progress, the stars in hand, the build items on show, and the area's chest.</summary>
public sealed class ConstructTaskWindow : MatchGameWindow<ConstructTaskViewModel>
{
    protected override void Build()
    {
        var flight = new Node("constructFlyAnimEntry");
        var rewards = ConstructRewardEntry.Create();
        var detail = New<RewardDetailView>().Named("rewardDetailView");
        // Room for four rows, each with the list's gap of 8: 4 * (132 + 8) = 560. Further rows are
        // reached by scrolling.
        var tasks = ConstructSubTaskEntry.Create(4 * (ConstructSubTaskItem.RowHeight + 8));
        Box counter = null!;
        Popup(Bind(() => Model.Title),
            Row(16,
                Counter(ConstructArt.Star, Bind(() => Model.CollectNumText)).Named("collectNumText").Set(box => counter = box),
                TileButton("rewardBoxButton", "rewards/chest#closed@blue", Model.OnClickRewardBoxBtn, Tone.Yellow, 96)),
            Column(4,
                Paragraph(Bind(() => Model.ProgressTitle), 24).Named("progressTitleText"),
                Progress(Bind(() => Model.ProgressImage), Bind(() => Model.ProgressText)).Named("progressImage").Wide(520)),
            Inset(tasks).Pad(10, 10),
            Button("showAllAreaBtn", Bind(() => Model.ShowAllAreaBtnText), Model.OnClickAllAreaBtn, Tone.Blue, ButtonSize.Medium));
        var flightLayer = Holder(flight).Named("flightLayer").Fill().Layered(0);
        Add(flightLayer);
        var corner = new Node("cornerPosTrans", flight);
        var begin = new Node("beginPosTrans", flight);
        var burst = new Node("endEffectGo", flight, active: false);
        Glow(140).Node.SetParent(burst);
        var stars = flight.Add(new ConstructFlyAnimEntry { Begin = begin, Corner = corner, EndEffectGo = burst });
        flight.SetActive(false);
        Add(rewards.Layered(0));
        Add(detail.Layered(0));

        // The stars, the chest and the tooltip stand above the window, whatever order it is given.
        Node.Add(new ButtonEffectLayer
        {
            Effects =
            [
                new(0, Canvas: tasks.Arrow.Node.Get<Canvas>()), new(1, Canvas: flightLayer.Node.Get<Canvas>()),
                new(2, Canvas: rewards.Node.Get<Canvas>()), new(3, Canvas: detail.Node.Get<Canvas>()),
            ],
        });
        Lend(tasks, model => model.ConstructSubTaskEntry, (model, part) => model.ConstructSubTaskEntry = part);
        Lend(stars, model => model.ConstructFlyAnimEntry, (model, part) => model.ConstructFlyAnimEntry = part);
        Lend(rewards, model => model.ConstructRewardEntry, (model, part) => model.ConstructRewardEntry = part);
        Lend(detail, model => model.RewardDetailView, (model, part) => model.RewardDetailView = part);
        // The counter's position is read in a deferred call, once Build has put the whole window
        // together. The begin node takes that position and the corner is offset from it: a counter
        // at (300, 900) gives a corner at (80, 740).
        Delay.Call(0, () =>
        {
            begin.Position = counter.Node.Position;
            corner.Position = counter.Node.Position + new Vector2(-220, -160);
        });
    }
}
