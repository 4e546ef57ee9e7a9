/*
 * Draws the pause window as a stack of panels, one visible at a time, over a single quit button.
 * The view model picks the next panel on each quit click and raises SwitchPanelRequest.
 * SwitchPanel then animates the change and reports back through OnPanelSwitched, which lets the
 * player act again.
 */
using System.Collections;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

/// <summary>Shows what giving up would cost, one panel after another. Closing it goes on with the level.</summary>
public sealed class PauseWindow : MatchGameWindow<PauseViewModel>
{
    private const int ActivityTipTextId = 204;
    private const int TitleTextId = 901;
    private const int LifeTipTextId = 902;
    private const int QuitTextId = 904;
    private const float HalfSwitchSeconds = 0.3f;

    private Box[] stagePanels = [];

    protected override void Build()
    {
        var panel = GameFeatures.Lists.LossPanel;
        var picture = panel?.Picture();
        var life = Amount(
            Bind(() => Model.IsInfiniteLife ? "items/lives#infinite" : "kit/icons/broken_heart"),
            Bind(() => Model.IsInfiniteLife ? "" : "-1"),
            size: 190);
        // The order must match OfferedPanels in the view model, whose indexes select from this
        // array: life 0, badges 1, loss panel 2. Without a loss panel the array has two entries,
        // and index 2 is not offered.
        stagePanels =
        [
            StagePanel(life.Animated(EntryClips.Hover), LifeTipTextId).Named("lifePanel"),
            StagePanel(Row(30).Listing<LossBadgeView>(Bind<IEnumerable>(() => Model.Badges)), ActivityTipTextId).Named("badgePanel"),
            .. panel is null ? [] : new[] { StagePanel(picture!, panel.TipTextId).Named(panel.Name) },
        ];
        Lend(picture, model => model.LossPanelPicture, (model, part) => model.LossPanelPicture = part);

        On(() => Model.SwitchPanelRequest, SwitchPanel);
        Popup(Local(TitleTextId),
            Stack(stagePanels).Align(Anchor.FillWidth),
            Button("quitBtn", Local(QuitTextId), Model.OnClickQuitGameBtn, Tone.Red));
    }

    protected override void OnShow()
    {
        // Stops a switch left over from an earlier showing, then restores the first panel and full
        // scale, since a switch leaves the outgoing panel at scale 0.
        Node.KillTweens();
        foreach (var panel in stagePanels)
            panel.Hidden(panel != stagePanels[0]).Node.LocalScale = Vector2.One;

        base.OnShow();
    }

    private Column StagePanel(Box picture, int tipTextId) =>
        Column(16, Showcase("", Skin.Frame).With(picture), Paragraph(Local(tipTextId), 31).Tall(84)).Align(Anchor.FillWidth);

    /// <summary>
    /// Shrinks the old panel, then grows the new one, 0.3 seconds each. With no badges but a loss
    /// panel offered, the stages are (0, 2), and panel 1 is skipped.
    /// </summary>
    private void SwitchPanel((int From, int To) stages)
    {
        var incoming = stagePanels[stages.To].Hidden(false).Node;
        incoming.LocalScale = Vector2.Zero;
        Tween.Sequence(Node)
            .Append(stagePanels[stages.From].Node.TweenScale(0, HalfSwitchSeconds))
            .Append(incoming.TweenScale(1, HalfSwitchSeconds))
            .AppendCallback(Model.OnPanelSwitched);
    }
}
