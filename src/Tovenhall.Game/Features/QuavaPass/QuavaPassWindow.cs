/*
 * Lays out the pass's page as nested boxes whose texts, fills and visibility are bound to
 * QuavaPassViewModel, so later changes arrive through the model. Build makes the header, bar,
 * titles, list and buy strip, frames them in a modal, then adds the guide, the reward details and
 * the claim view after it. Taps go to the model's OnClick methods; in the other direction, Build
 * lends the model delegates that reach into the views. The Christmas subclass overrides
 * IsChristmas alone, which decides the skin, the header art and the music.
 */
using System.Collections;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using static Tovenhall.Game.Features.QuavaPass.QuavaPassWidgets;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's page: header and countdown, the bar, the two columns' titles, the ladder and the bank, and the buy button.</summary>
public class QuavaPassWindow : MatchGameWindow<QuavaPassViewModel>
{
    private const float ListHeight = 520;
    /// <summary>
    /// The art and the stack around it both take this size, so what is pinned to the stack's
    /// corners sits on the art's corners.
    /// </summary>
    private const float HeaderWidth = 540;
    private const float HeaderHeight = 170;
    private const int DetailColumns = 4;

    /// <summary>The guide's claim, which the drive tool taps to get past the first visit.</summary>
    public const string GuideClaimButton = "guideClaimBtn";

    /// <summary>
    /// The guide's place while no row gives one, which leaves it where it stands. Its binding compares a plain position, where a
    /// nullable one had the runtime make a comparer for it, compiled the first time that the guide showed.
    /// </summary>
    private static readonly Vector2 Nowhere = new(float.NaN);

    /// <summary>
    /// Null until Build assigns it through As; the delegate lent as ReadScroll reads it afterwards.
    /// </summary>
    private ScrollView scroll = null!;
    private GetRewardView claimFly = null!;

    /// <summary>
    /// Build reads this once for the skin and the header, without a binding, while OnShow and
    /// OnHide read it again. An override must therefore give the same answer for the window's whole
    /// life.
    /// </summary>
    protected virtual bool IsChristmas => false;

    protected override void Build()
    {
        // BankEntry binds to properties of this nested object and not to the page's model, so it
        // is registered here, before those bindings are made.
        Bindings.Watch(Model.Bank);
        var skin = QuavaPassLook.SkinOf(IsChristmas);
        // The bank follows the rows inside the same scrolled column, so it comes into view at the
        // ladder's end. Dragging needs both flags: with ScrollRectEnable true and Interaction
        // false, the view is off.
        var list = Scroll(Column(0,
                    Column(0).Named("listView").Listing<QuavaPassItemView>(Bind<IEnumerable>(() => Model.Items)),
                    BankEntry())
                .AlignChildren(Anchor.Top))
            .As(out scroll).Named("scrollRect").Align(Anchor.Fill)
            .Bound(Bind(() => Model.ScrollPosition), (view, position) => view.NormalisedPosition = position)
            .Bound(Bind(() => Model.ScrollRectEnable && Model.Interaction), (view, enabled) => view.Enabled = enabled);
        // The art is stretched to exactly 540 by 170. The cast throws if OfferArt.Header gives a
        // box that is not an Image.
        var header = Stack(
                OfferArt.Header(QuavaPassLook.Header("header", IsChristmas)).Sized(HeaderWidth, HeaderHeight)
                    .Set(image => ((Image)image).KeepsAspect = false),
                Countdown(Bind(() => Model.ActivityCountdownText)).Named("countdownText").Pin(Anchor.BottomLeft, 16, 12),
                RoundButton("ruleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopRight, -10, -10))
            .Sized(HeaderWidth, HeaderHeight);
        // The step badge and the coin share one square of 92 and test CollectCoinTargetVisible in
        // opposite ways, so exactly one of them shows. The progress bar grows into the width that
        // the square and the star leave.
        var bar = Row(12,
                Stack(
                    Stack(Icon(Art + "bar#step", 92), Outlined(Bind(() => Model.TokenIdText), 34).Named("tokenIdText"))
                        .Named("stepTargetGo").ShownWhen(Bind(() => !Model.CollectCoinTargetVisible)),
                    Icon(Art + "bar#coin", 92).Named("coinTargetGo").ShownWhen(Bind(() => Model.CollectCoinTargetVisible)))
                    .Sized(92),
                Progress(Bind(() => Model.CollectionTargetRate), Bind(() => Model.CollectRateText), Tone.Purple, height: 52)
                    .Named("progressImage").Grow(),
                Icon(Art + "star", 64))
            .Align(Anchor.FillWidth);
        var titles = Row(0,
                Tag(Bind(() => Model.FreeTitle), Tone.Blue).Named("freeTitleText"),
                Spacer(),
                Tag(Bind(() => Model.TokenTitle), Tone.Yellow).Named("tokenTitleText"))
            .Align(Anchor.FillWidth).Pad(30, 0);
        // The button and the bought tag are opposites on BuyTokenBtnVisible, and the fixed height
        // keeps the page from shifting when they swap. The hand follows its own flag, so the model
        // has to turn that off when the button goes.
        var buy = Stack(
                Button("buyBtn", Bind(() => Model.BuyTokenBtnText), () => Model.OnClickBuyBtn(), Tone.Green, ButtonSize.Wide)
                    .Named("buyBtn").Pulsing().ShownWhen(Bind(() => Model.BuyTokenBtnVisible)),
                Tag(Local(QuavaPassBuyTokenViewModel.TitleTextId)).Named("boughtTipGo").ShownWhen(Bind(() => !Model.BuyTokenBtnVisible)),
                Icon(Art + "hand", 110).Named("buyHandTipGo").Pin(Anchor.Right, -60, -40).Animated(QuavaPassClips.Point)
                    .ShownWhen(Bind(() => Model.BuyHandTipVisible)))
            .Tall(110).Align(Anchor.FillWidth);
        Modal(PopupFrame(Bind(() => Model.Title), skin,
                header,
                bar,
                titles,
                Inset(list).Pad(new Insets(Top: 6, Bottom: 6)).Tall(ListHeight),
                buy)
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
        // Added after the modal, since the guide's copy has to lie over the ladder row that it
        // stands for.
        Add(GuideEntry());
        Add(New<RewardDetailView>().As(out var detail).Named("rewardDetailView").Fill()
            .Set(view => (view.ColumnNum, view.RowsStartBare) = (DetailColumns, true)));
        // The model passes the position last and RewardDetailView.Show takes it first, so the
        // lambda reorders the arguments.
        Lend<Action<int[], int[], Vector2>>((ids, nums, position) => detail.Show(position, ids, nums), model => model.ShowDetail, (model, show) => model.ShowDetail = show);
        Add(New<GetRewardView>().As(out claimFly).Named("getRewardEntry").Fill());
        Lend<Action<List<RewardInfo>, Vector2, Action?>>((rewards, position, onDone) => claimFly.GetReward(rewards, position, onDone),
            model => model.ClaimFly, (model, fly) => model.ClaimFly = fly);
        // The ScrollPosition binding carries the model's value to the view only; through this the
        // model learns where the player has dragged the list.
        Lend<Func<float>>(() => scroll.NormalisedPosition, model => model.ReadScroll, (model, read) => model.ReadScroll = read);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (IsChristmas)
            ChangeChristmasMusic();
    }

    /// <summary>
    /// Tests the same condition as OnShow, so the background music returns only where the Christmas
    /// tune replaced it.
    /// </summary>
    protected override void OnHide()
    {
        base.OnHide();
        if (IsChristmas)
            ChangeBackgroundMusic();
    }

    private Box BankEntry()
    {
        // Captured once: the bindings below stay with this bank even if Model.Bank later gives
        // another object.
        var bank = Model.Bank;
        // Both halves take one value but fill from their inner ends, so the line spreads outwards
        // from the middle. At 0.5 the left picture shows its right half and the right picture its
        // left half.
        var lines = Row(140,
                Filled(Art + "ladder#line", QuavaPassItemView.LineWidth, 16, FillMethod.FromRight, Bind(() => bank.TopLineValue)).Named("leftTopLineImage"),
                Filled(Art + "ladder#line", QuavaPassItemView.LineWidth, 16, FillMethod.FromLeft, Bind(() => bank.TopLineValue)).Named("rightTopLineImage"))
            .Named("topLineGo").Pin(Anchor.Top, y: -4).ShownWhen(Bind(() => bank.TopGoVisible));
        // Coin indexes start at 1, so a count of 3 would give 1, 2 and 3. The coins share the
        // CoinsLaunched binding, and their parent hides them together.
        var coins = Stack(Enumerable.Range(1, QuavaPassBonusBank.CoinCount).Select(index => QuavaPassClips.FlyingCoin(index, Bind(() => bank.CoinsLaunched))))
            .Named("coinFlyParentGo").Fill().ShownWhen(Bind(() => bank.IsCoinFlying));
        return Stack(
                // The panel takes the whole box, which holds a tip of three lines in the longer languages.
                Picture(Art + "bank#panel").Set(panel => panel.KeepsAspect = false).Fill(),
                Row(16,
                    Stack(Icon(Art + "bank#vault", 130).Named("iconTrans"),
                        Icon("kit/icons/lock", 56).Named("lockGo").Pin(Anchor.BottomRight).ShownWhen(Bind(() => bank.LockGoVisible)))
                        .Sized(130),
                    Column(6,
                        Heading(Bind(() => bank.TitleStr), 34).Named("titleText"),
                        Progress(Bind(() => bank.FillAmount), Bind(() => bank.FillValue), Tone.Yellow, height: 44).Named("fillAmount")
                            .Align(Anchor.FillWidth),
                        Caption(Bind(() => bank.TipStr)).Named("tipText"))
                    .Grow())
                    .Align(Anchor.Fill).Pad(new Insets(24, 28, 24, 32)),
                lines,
                coins)
            .Named("bonusBankEntry").Tall(270).Align(Anchor.FillWidth).ShownWhen(Bind(() => bank.Visible));
    }

    /// <summary>The guide's copy of the free cell to claim, over the row it stands for; a tap on it claims that cell.</summary>
    private Box GuideEntry() =>
        Stack(
                Pressable(GuideClaimButton, () => Model.OnClickGuideReward(),
                    Stack(
                        Picture(Art + "cell#claimable@blue").Sized(QuavaPassItemView.CellSize),
                        Icon(Bind(() => Model.GuideRow?.Free.Icon ?? ""), 96).Named("iconImage").Nudge(y: 10),
                        Outlined(Bind(() => Model.GuideRow?.Free.MainTextStr ?? ""), 30).Named("rewardNumText").Pin(Anchor.Bottom, y: 14),
                        Tag(Bind(() => Model.GuideRow?.Free.RewardBtnTextStr ?? ""), Tone.Green).Named("titleText").Pin(Anchor.Top, y: 10))
                    .Sized(QuavaPassItemView.CellSize)).Silent(),
                Icon(Art + "hand", 110).Pin(Anchor.BottomRight, 40, -60).Animated(QuavaPassClips.Point))
            .Named("guidItemEntry").Sized(QuavaPassItemView.CellSize)
            .Bound(Bind(() => Model.GuideRow?.Free.RewardPosition?.Invoke() ?? Nowhere), (entry, position) =>
            {
                // NaN never equals itself under ==, so comparing with Nowhere would not detect it;
                // IsNaN does. Without a position the entry keeps its last place.
                if (!float.IsNaN(position.X))
                    entry.Node.Position = position;
            })
            .ShownWhen(Bind(() => Model.GuideRow is not null));
}

/// <summary>The pass's page in December's dress, with the Christmas tune while it shows.</summary>
public sealed class ChristmasQuavaPassWindow : QuavaPassWindow
{
    protected override bool IsChristmas => true;
}
