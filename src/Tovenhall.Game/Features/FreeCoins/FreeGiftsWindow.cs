/*
 * Shows a gift box whose animation reveals four piles of coins in turn. Each step's event passes
 * through the FreeGiftsProgressEntry on the animated node to the view model, which sets the amount
 * on the claim button. The close button and its tip start hidden and appear when the view model
 * raises WindowCanCloseRequest.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>The in-level gift box, whose coins grow through four steps, with a way out that fades in.</summary>
public sealed class FreeGiftsWindow : MatchGameWindow<FreeGiftsViewModel>
{
    private const float StepTime = 0.5f;
    private KitButton closeButton = null!;
    private Label closeTip = null!;

    /// <summary>
    /// Five step times long, 2.5 seconds: the last pile appears at 2.0 and stays for half a second
    /// before the loop restarts. The clip finds its parts by name, so "box" and "coins1" to
    /// "coins4" must match the icons in Build.
    /// </summary>
    private static readonly Clip Gift = Steps(Clip.Loop("gift", StepTime * 5)
        .On("box").Turn((0, 0), (0.1, -6), (0.2, 6), (0.3, 0)).Scale((0, 1), (0.15, 1.08), (0.3, 1)));

    protected override void Build()
    {
        var progress = Stack([
                Icon(FreeCoinsWindow.Art + "gift#box", 230).Named("box"),
                .. Enumerable.Range(1, 4).Select(step => Icon(FreeCoinsWindow.Art + $"gift#coins{step}", 230).Named($"coins{step}"))])
            .Named("rewardAnim").Sized(240)
            .Set(box => box.Node.Add<FreeGiftsProgressEntry>().SetProgressChangeEvent(Model.OnRewardCoinNumChange))
            .ShownWhen(Bind(() => Model.RewardAnimVisible));
        progress.Node.Add(new Animator { Machine = StateMachine.Of(Gift) });
        closeButton = CloseButton(() => Model.OnClickCloseBtn());
        closeTip = Caption(Bind(() => Model.CloseTipText)).Named("closeTipText").Fading();
        On(() => Model.WindowCanCloseRequest, OnWindowCanCloseRequest);
        Modal(PopupFrame(Bind(() => Model.TitleText), Skin,
                Counter("kit/icons/coin", Bind(() => Model.CoinNumText)).Named("coinText"),
                progress,
                Outlined(Bind(() => Model.RewardCoinNumText), 40, Tone.Yellow).Named("rewardGoldNumText"),
                PriceButton("claimButton", "", Bind(() => Model.ButtonText), null, Tone.Green).Pulsing(),
                closeTip)
            .With(closeButton));
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Done at each showing, as the previous one may have left the button active and the tip
        // visible.
        closeButton.Node.SetActive(false);
        closeTip.Node.Get<Group>()!.Alpha = 0;
    }

    private static ClipBuilder Steps(ClipBuilder clip)
    {
        for (var step = 0; step < 4; step++)
        {
            // The event needs its own copy: a for loop has one variable for all rounds, so the
            // callbacks would otherwise all report 4, its value after the loop.
            var index = step;
            // Step 2, for example, turns on coins3 at 1.5 seconds and reports index 2.
            clip = clip.On($"coins{step + 1}").Active((0, false), (StepTime * (step + 1), true))
                .Event<FreeGiftsProgressEntry>(StepTime * (step + 1), entry => entry.OnProgressChangeEvent(index));
        }

        return clip;
    }

    private void OnWindowCanCloseRequest()
    {
        closeButton.Node.SetActive(true);
        closeTip.Node.TweenFade(1, 0.5f);
    }
}
