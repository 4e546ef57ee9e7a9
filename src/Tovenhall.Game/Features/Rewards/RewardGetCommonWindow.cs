/*
 * Builds the reward popup as one column over a darkened backdrop: heading, optional tip, prizes
 * and buttons. Texts, visibility and the number of columns are bound to the model, so the change
 * after a watched video needs no rebuild. The backdrop and the close button run the same close
 * action, and both stay hidden until the model allows closing.
 */
using Tovenhall.Engine.Particles;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>The popup through which every feature hands over its rewards: an open chest, a banner, and the prizes in confetti.</summary>
public sealed class RewardGetCommonWindow : MatchGameWindow<RewardGetCommonViewModel>
{
    private const float Darkness = 0.86f;
    private const int VideoTextId = 1053;
    private const float PrizeGap = 10;
    /// <summary>
    /// Caps the scroll area at three prize heights and the two gaps of 10 between them. ColumnsFor
    /// gives 12 prizes four columns, which makes three rows and fits; a thirteenth starts a fourth
    /// row, which has to be scrolled to.
    /// </summary>
    private const int VisibleRows = 3;

    /// <summary>
    /// The settings are shared and fixed; Heading makes a particle system of its own from them.
    /// </summary>
    private static readonly ParticleEffect Confetti = new()
    {
        Sprites = ["rewards/confetti#strip", "rewards/confetti#dot", "rewards/confetti#sparkle"],
        Colours = [Rgba.Hex(0xf23b45), Rgba.Hex(0xffc928), Rgba.Hex(0x4fc234), Rgba.Hex(0x2c9cf5), Rgba.Hex(0xff6cb8)],
        Delay = 0.15f,
        Burst = 70,
        Life = (1.4, 2.6),
        Direction = (15, 165),
        Speed = (350, 1100),
        Gravity = 620,
        Drag = 2.2f,
        Size = (18, 32),
        Rotation = (0, 360),
        Spin = (-360, 360),
    };

    protected override void Build()
    {
        // The name is also listed among the closers in RewardsFeature, so the two must change
        // together.
        var bgBtn = TapArea("bgBtn", Model.OnClickCloseBtn).ShownWhen(Bind(() => Model.CloseBtnVisible));
        Modal(Column(22, Heading(), Tip(), Prizes(), Buttons()), Dimmer(Darkness).With(bgBtn));
    }

    protected override void OnVisibleShow()
    {
        base.OnVisibleShow();
        PlayRewardAppear();
    }

    private Box Heading()
    {
        // The confetti has its own node, placed in the stack after the glow and before the chest,
        // so that the pieces fly behind the chest.
        var confetti = new Node("confetti");
        confetti.Add(new ParticleSystem(Confetti));
        var title = Label(Bind(() => Model.TitleText), Styles.Gold(50)).Named("titleText").Sized(480, 76).Nudge(y: 16);
        return Stack(
            Stack(Rays(720), Glow(420), Holder(confetti), Icon("rewards/chest#open@blue", 270).Pulsing()).Align(Top),
            Picture("rewards/banner", title).Align(Bottom)).Tall(385);
    }

    /// <summary>
    /// Without a tip the model's text is empty, and the label is hidden as well.
    /// </summary>
    private Label Tip() =>
        Label(Bind(() => Model.TipText), Styles.Outlined(30, Tone.Blue) with { Wrap = true }).Named("tipText").Wide(600)
            .ShownWhen(Bind(() => Model.TipVisible));

    /// <summary>
    /// The prizes, in rows that scroll past the third, so that a month's worth of them still leaves the way on on the screen.
    /// </summary>
    private Box Prizes() =>
        Scroll(Grid(columns: 1, gap: PrizeGap).Bound(Bind(() => ColumnsFor(Model.Request.RewardDatas.Count)), (grid, columns) => grid.Columns = columns)
                .Named("listView").Listing<KnapsackItemView>(Model.KnapsackItemViewModels))
            .Named("prizeScroll").AtMost(height: (VisibleRows * KnapsackItemView.PrizeHeight) + ((VisibleRows - 1) * PrizeGap));

    /// <summary>
    /// The stack around the close button has a fixed size of its own, so the place is kept while
    /// the button is hidden and the column does not jump when it appears.
    /// </summary>
    private Box Buttons() =>
        Column(10,
            Button("videoBtn", Local(VideoTextId), Model.OnClickVideoBtn, icon: "kit/icons/video")
                .ShownWhen(Bind(() => Model.VideoBtnVisible)),
            Stack(
                Pressable("closeBtn", Model.OnClickCloseBtn, Outlined(Bind(() => Model.TapToContinueText), 36, Tone.Blue).Pulsing())
                    .Fill().ShownWhen(Bind(() => Model.CloseBtnVisible)))
            .Sized(600, 70));

    /// <summary>As few rows as will do, filled as evenly as they can be.</summary>
    private static int ColumnsFor(int count) => count switch
    {
        <= 4 => Math.Max(count, 1),
        5 or 6 or 9 => 3,
        _ => 4,
    };
}
