/*
 * Lays out the dialog as a popup frame with the pack card below it. Everything that changes is
 * bound to BuyLifeViewModel, and presses go straight to its OnClick methods, so no state is kept
 * here. IsFull, VideoBtnVisible, FreeLifeBtnVisible and QuavaFavor decide which parts are shown.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.BuyLife;

/// <summary>A beating heart with the number of lives, and the ways to get more.</summary>
public sealed class BuyLifeWindow : MatchGameWindow<BuyLifeViewModel>
{
    private const int TitleTextId = 251;
    private const int ContinueTextId = 252;
    private const int VideoTextId = 253;
    private const int FullTextId = 254;
    private const int NextLifeTextId = 255;
    private const int PackTextId = 256;
    private const int FreeLifeTextId = 257;
    private const int RefillTextId = 258;

    /// <summary>
    /// Two beats, up to 1.08 at 0.12 and up to 1.05 at 0.4, then a rest from 0.65 to 1.5. The first
    /// and last scale are both 1, so the loop restarts without a jump.
    /// </summary>
    private static readonly Clip Heartbeat =
        Clip.Loop("heartbeat").Scale((0, 1), (0.12, 1.08, Ease.OutQuad), (0.28, 1), (0.4, 1.05, Ease.OutQuad), (0.65, 1), (1.5, 1));

    protected override void Build() => Modal(Column(34, Frame(), PackCard()));

    /// <summary>
    /// IsFull swaps two sets: the full heading with the continue button, or the countdown with the
    /// refill button. The video and free-life buttons follow their own flags and can appear beside
    /// either set.
    /// </summary>
    private Box Frame() =>
        PopupFrame(Local(TitleTextId), Skin,
            Showcase("", size: 220).With(Heart()),
            Heading(Local(FullTextId)).ShownWhen(Bind(() => Model.IsFull)),
            Row(14, Heading(Local(NextLifeTextId), 30).AtMost(width: 300), Countdown(Bind(() => Model.CountdownText)))
                .ShownWhen(Bind(() => !Model.IsFull)),
            PriceButton("addLifeButton", Local(RefillTextId), Bind(() => $"{Model.ConsumeCoinNum}"), Model.OnClickCoinBtn)
                .ShownWhen(Bind(() => !Model.IsFull)),
            Button("continueButton", Local(ContinueTextId), Model.OnClickCloseBtn).ShownWhen(Bind(() => Model.IsFull)),
            OfferWidgets.VideoButton(Local(VideoTextId), Model.OnClickVideoBtn, ButtonSize.Medium)
                .ShownWhen(Bind(() => Model.VideoBtnVisible)),
            Button("freeLifeButton", Local(FreeLifeTextId), Model.OnClickFreeLifeBtn, Tone.Blue, ButtonSize.Medium)
                .With(Badge(Bind(() => Model.FreeLifeNumVisible ? $"{Model.FreeLifeNum}" : "")).Named("freeLifeNumText"))
                .ShownWhen(Bind(() => Model.FreeLifeBtnVisible)))
        .With(CloseButton(Model.OnClickCloseBtn), CoinPurse.AbovePopup());

    private Box PackCard()
    {
        // The old rewards are hidden before new ones are shown, so changing packs does not mix
        // them and a null pack leaves the view hidden.
        var goods = New<RewardContentView>().Grow().Bound(Bind(() => Model.QuavaFavor), (view, pack) =>
        {
            view.Hide();
            if (pack is not null)
                view.Show(pack.GetRewardIDs(), pack.GetRewardNums());
        });
        var buy = Button("quavaFavorBuyButton", Bind(() => Model.QuavaFavorBuyText), Model.OnClickQuavaFavorBuyBtn, size: ButtonSize.Small);
        return Stack(
            Panel(Tone.Pink, Row(8, goods, buy).Align(Anchor.Fill)).Pad(new Insets(34, 40, 34, 44)).Align(Anchor.Fill),
            Tag(Local(PackTextId)).Pin(Anchor.Top, y: -4))
        .Wide(620).ShownWhen(Bind(() => Model.QuavaFavor is not null));
    }

    /// <summary>
    /// Infinite lives get their own picture and no number, because LifeNum then holds the maximum
    /// and would read as a real count.
    /// </summary>
    private Box Heart() =>
        Stack(
            Icon("buy-life/wings", 480).Pin(Anchor.Centre, y: 8),
            Icon(Bind(() => Model.LifeInifite ? "items/lives#infinite" : "items/lives#life"), 230),
            Outlined(Bind(() => $"{Model.LifeNum}"), 96, Tone.Red).Named("lifeNumText").Nudge(y: 6)
                .ShownWhen(Bind(() => !Model.LifeInifite)))
        .Sized(220).Animated(Heartbeat);
}
