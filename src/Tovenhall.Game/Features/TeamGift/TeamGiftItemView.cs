/*
 * Lays out one pack's card a single time, in OnCreate, and leaves later changes to bindings on the
 * TeamGiftItem it shows: the texts, the goods, the time left and the switch from price to
 * purchased mark. The pack's type is read directly while building, so colours and picture are
 * settled then and the model has to be in place first. The window makes one card per pack and
 * reads RuleBtn to place its bubble.
 */
using System.Collections;
using static Tovenhall.Game.Features.TeamGift.TeamGiftService;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>A pack's card: its picture with the coins, its other goods, the time left, its rule button, and its price or the purchased mark.</summary>
public sealed class TeamGiftItemView : View<TeamGiftItem>
{
    public const float CardWidth = 540;
    public const float CardHeight = 270;

    /// <summary>
    /// The window shifts its bubble by half of this, 31, from the rule button's position, so a new
    /// size moves the bubble too.
    /// </summary>
    public const float RuleButtonSize = 62;

    /// <summary>
    /// Sizes the buy button, the purchased mark and the stack that holds both, so the bottom row
    /// keeps its layout when one replaces the other.
    /// </summary>
    private static readonly ButtonSize PriceSize = new(190, 78, 34);

    public KitButton RuleBtn { get; private set; } = null!;

    private Tone Tone => TeamGiftArt.ToneOf(Model.GiftType);

    protected override void OnCreate()
    {
        RuleBtn = RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, RuleButtonSize);
        this.Named($"giftItem{(int)Model.GiftType}").With(
            Picture(Tone.Paint(TeamGiftArt.Card),
                Row(8, Pack(), Column(4,
                        Outlined(Bind(() => Model.Title), 36, Tone).Named("titleText").AtMost(width: 310).Align(Anchor.Left),
                        Caption(Bind(() => Model.TipText2)).Named("tipText2").AtMost(width: 330).Align(Anchor.Left),
                        Row(0).Named("rewards").Listing<TeamGiftGoodView>(Bind<IEnumerable>(() => Model.Extras)).Align(Anchor.Left))
                    .AlignChildren(Anchor.TopLeft).Grow())
                .Tall(158).Align(Anchor.TopEdge),
                Row(10,
                    Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                    Spacer(),
                    RuleBtn,
                    Stack(
                        Button("buyBtn", Bind(() => Model.BuyBtnText), Model.OnClickBuyBtn, Tone.Green, PriceSize)
                            .ShownWhen(Bind(() => !Model.IsReward)),
                        Purchased().ShownWhen(Bind(() => Model.IsReward)))
                    .Sized(PriceSize.Width, PriceSize.Height))
                .Tall(PriceSize.Height).Align(Anchor.BottomEdge),
                Tag(Bind(() => Model.TipText1), Tone.Red).Named("tipText1").AtMost(width: 230).Pivoted(Anchor.TopRight).Pin(Anchor.TopRight, -24, 38))
            .Sized(CardWidth, CardHeight).Pad(new Insets(16, 14, 16, 16)));
    }

    /// <summary>
    /// The number sums the pack's coin rewards alone, and reads 0 when the pack's row was not
    /// found; the other goods go to the row beside the picture.
    /// </summary>
    private Box Pack() =>
        Stack(
            Glow(200),
            Picture(TeamGiftArt.Pack(Model.GiftType)).Sized(150, 132).Nudge(y: 12),
            Label(Bind(() => $"{Model.Coins}"), Styles.Gold(36)).Named("coinText").Align(Anchor.Bottom))
        .Sized(156, 156);

    private Box Purchased() =>
        Picture(TeamGiftArt.PurchasedMark,
            Outlined(Bind(() => Model.PurchasedText), 30, Tone.Green).Named("purchasedText").AtMost(width: 116).Nudge(x: 27))
        .Named("purchasedGo").Sized(PriceSize.Width, PriceSize.Height);
}
