using Tovenhall.Game.Features.Profile;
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

    /// <summary>The boxes, from the foot of the ladder: the task each shows, and the gap to the box before it.</summary>
    public static readonly (int TaskId, int ProgressLayer)[] Group0Items = [(1, 3), (2, 3), (3, 4), (4, 5), (5, 6), (6, 7), (7, 8), (8, 9)];

    public static readonly (int TaskId, int ProgressLayer)[] Group1Items = [(9, 3), (10, 2), (11, 3), (12, 3), (13, 4), (14, 4), (15, 5), (16, 6)];

    protected virtual int GroupId => 0;

    /// <summary>This variant's boxes.</summary>
    public virtual IReadOnlyList<(int TaskId, int ProgressLayer)> ItemLayout => Group0Items;

    protected override void Build()
    {
        var items = ItemLayout.Select((item, index) =>
            PirateTreasureItem.Of(item.TaskId, item.ProgressLayer, PirateTreasureArt.Box(GroupId, index), onLeft: index % 2 == 0)).ToList();
        var marker = Marker();
        var ladder = Stack(
                Column(0, [Spacer().Tall(PirateTreasureScrollAnim.ScrollTopHeight), .. Enumerable.Reverse(items),
                    Stack(Icon(PirateTreasureArt.Track + "#base", 160)).Tall(PirateTreasureScrollAnim.ScrollBottomHeight)])
                    .AlignChildren(Anchor.Top),
                marker)
            .Named("content");
        var scroll = Scroll(ladder).Named("scrollRect").Align(Anchor.Fill);
        var header = Stack(
                OfferArt.Header(PirateTreasureArt.Header).Sized(HeaderWidth, HeaderHeight).Set(image => ((Image)image).KeepsAspect = false),
                Countdown(Bind(() => Model.ActivityCountdownText)).Named("activityCountdownText").Pin(Anchor.BottomLeft, 16, 12),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopRight, -10, -10))
            .Sized(HeaderWidth, HeaderHeight);
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal,
                header,
                Paragraph(Bind(() => Model.ActivityTipText), 26).Named("tipText").Wide(HeaderWidth),
                Inset(scroll).Pad(new Insets(Top: 6, Bottom: 6)).Tall(ListHeight).Wide(HeaderWidth + 40))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
        Add(New<GetRewardView>().Named("rewardAnimView").Fill().As(out var fly));
        Add(New<RewardDetailView>().Named("rewardDetailView").Fill().Set(view => view.ColumnNum = DetailColumns).As(out var detail));
        Model.Items = items;
        Model.ScrollAnim = new PirateTreasureScrollAnim(scroll, marker, items.Count);
        (Model.RewardView, Model.RewardDetailView) = (fly, detail);
    }

    /// <summary>The player's head on a pin, with a light that shines while it climbs.</summary>
    private Box Marker()
    {
        var machine = Engine.Animation.StateMachine.Of(PirateTreasureClips.Idle, PirateTreasureClips.Idle2);
        return Stack(
                Stack(
                    Icon(PirateTreasureArt.Glow, 150).Named("light"),
                    Icon(PirateTreasureArt.Marker, 110),
                    Portraits.Framed(Bind(() => Model.HeadSprite), Tone.Yellow, 72).Named("headImage").Nudge(y: 14))
                    .Named("body"))
            .Named("playerTrans").Sized(110).Pin(Anchor.Bottom)
            .Set(box => box.Node.Add(new Engine.Animation.Animator { Machine = machine }));
    }
}

/// <summary>The gentler ladder of group 1, for a player whose last run fell well short of the top.</summary>
public sealed class PirateTreasureSecondWindow : PirateTreasureWindow
{
    protected override int GroupId => PirateTreasureService.GentleGroupId;

    public override IReadOnlyList<(int TaskId, int ProgressLayer)> ItemLayout => Group1Items;
}
