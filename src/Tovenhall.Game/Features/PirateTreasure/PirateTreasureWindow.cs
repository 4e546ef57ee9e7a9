using System.Globalization;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// The ladder of group 0: the header with the run's countdown, the tip, and the boxes up a track that the player's marker
/// climbs. Each item names the ladder box it shows and how many steps below it its bar spans.
/// </summary>
public class PirateTreasureWindow : MatchGameWindow<PirateTreasureViewModel>
{
    private const float ListHeight = 700;
    private const float HeaderWidth = 560;
    private const float HeaderHeight = 200;
    private const int DetailColumns = 4;

    /// <summary>How far the countdown stands in from the header's left edge, so that its clock stays inside the frame.</summary>
    private const float CountdownInset = 96;

    /// <summary>How far the pin is lifted above its place on the track, so that its tip, not its middle, points there.</summary>
    private const float MarkerLift = 42;

    /// <summary>Small enough that, a step above one stop, the pin stays below the next.</summary>
    private const float MarkerSize = 96;

    /// <summary>The boxes, from the foot of the ladder: the task each shows, and the gap to the box before it.</summary>
    public static readonly (int TaskId, int ProgressLayer)[] Group0Items = [(1, 3), (2, 3), (3, 4), (4, 5), (5, 6), (6, 7), (7, 8), (8, 9)];

    public static readonly (int TaskId, int ProgressLayer)[] Group1Items = [(9, 3), (10, 2), (11, 3), (12, 3), (13, 4), (14, 4), (15, 5), (16, 6)];

    protected virtual int GroupId => 0;

    /// <summary>This variant's boxes.</summary>
    public virtual (int TaskId, int ProgressLayer)[] ItemLayout => Group0Items;

    protected override void Build()
    {
        // A plain loop over the array: a query over the layout's pairs, or reading them through a list, is generic code over them,
        // which the code compiled ahead lacks.
        List<PirateTreasureItem> items = [];
        var layout = ItemLayout;
        for (var index = 0; index < layout.Length; index++)
        {
            var (taskId, progressLayer) = layout[index];
            items.Add(PirateTreasureItem.Of(taskId, progressLayer, PirateTreasureArt.Box(GroupId, index), onLeft: index % 2 == 0));
        }

        var marker = Marker();
        // The stops with their numbers lie over the marker, which would hide them where it stands.
        var ladder = Stack(
                Column(0, [Spacer().Tall(PirateTreasureScrollAnim.ScrollTopHeight), .. Enumerable.Reverse(items),
                    Stack(Icon(PirateTreasureArt.Track + "#base", 160)).Tall(PirateTreasureScrollAnim.ScrollBottomHeight)])
                    .AlignChildren(Anchor.Top),
                marker,
                Column(0, [Spacer().Tall(PirateTreasureScrollAnim.ScrollTopHeight),
                    .. Enumerable.Reverse(items).Select(item => Stack(item.Stop).Named("stops" + item.TaskID.ToString(CultureInfo.InvariantCulture))
                        .Sized(item.Size.X, PirateTreasureItem.ItemHeight)),
                    Spacer().Tall(PirateTreasureScrollAnim.ScrollBottomHeight)])
                    .AlignChildren(Anchor.Top).Named("stops"))
            .Named("content");
        var scroll = Scroll(ladder).Named("scrollRect").Align(Anchor.Fill);
        var header = Stack(
                OfferArt.Header(PirateTreasureArt.Header).Sized(HeaderWidth, HeaderHeight).Set(image => ((Image)image).KeepsAspect = false),
                Countdown(Bind(() => Model.ActivityCountdownText)).Named("activityCountdownText").Pin(Anchor.BottomLeft, CountdownInset, 12),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopRight, -10, -10))
            .Sized(HeaderWidth, HeaderHeight);
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal,
                header,
                Paragraph(Bind(() => Model.ActivityTipText), 26).Named("tipText").Wide(HeaderWidth),
                Inset(scroll).Pad(new Insets(Top: 6, Bottom: 6)).Tall(ListHeight).Wide(HeaderWidth + 40))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
        Add(New<GetRewardView>().Named("rewardAnimView").Fill().As(out var fly));
        Add(New<RewardDetailView>().Named("rewardDetailView").Fill().Set(view => view.ColumnNum = DetailColumns).As(out var detail));
        Lend(items, model => model.Items, (model, part) => model.Items = part ?? []);
        Lend(new PirateTreasureScrollAnim(scroll, marker, items.Count), model => model.ScrollAnim, (model, part) => model.ScrollAnim = part);
        Lend(fly, model => model.RewardView, (model, part) => model.RewardView = part);
        Lend(detail, model => model.RewardDetailView, (model, part) => model.RewardDetailView = part);
    }

    /// <summary>The player's head on a pin, with a light that shines while it climbs.</summary>
    private Box Marker()
    {
        var machine = Engine.Animation.StateMachine.Of(PirateTreasureClips.Idle, PirateTreasureClips.Idle2);
        return Stack(
                Stack(
                    Icon(PirateTreasureArt.Glow, 130).Named("light"),
                    Icon(PirateTreasureArt.Marker, MarkerSize),
                    Portraits.Framed(Bind(() => Model.HeadSprite), Tone.Yellow, 62).Named("headImage").Nudge(y: 12))
                    .Named("body").Nudge(y: MarkerLift))
            .Named("playerTrans").Sized(MarkerSize).Pin(Anchor.Bottom)
            .Set(box => box.Node.Add(new Engine.Animation.Animator { Machine = machine }));
    }
}

/// <summary>The gentler ladder of group 1, for a player whose last run fell well short of the top.</summary>
public sealed class PirateTreasureSecondWindow : PirateTreasureWindow
{
    protected override int GroupId => PirateTreasureService.GentleGroupId;

    /// <summary>The window counts as a showing of its own kind and of the first ladder's, so the popup step tells that the ladder was seen today.</summary>
    protected override void OnShow()
    {
        base.OnShow();
        GameStart.Instance.WindowPopupCounter.AddPopupCount<PirateTreasureWindow>();
    }

    public override (int TaskId, int ProgressLayer)[] ItemLayout => Group1Items;
}
