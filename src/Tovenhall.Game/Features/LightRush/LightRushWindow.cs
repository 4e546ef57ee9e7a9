/*
 * Lays out the standings popup and binds its countdown, row list and spinner to the view model.
 * The view model raises its slide-in request after filling the list, and that request starts the
 * staggered tween of the rows.
 */
using System.Collections;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The race's standings under its countdown; the rows slide in from the right when they arrive.</summary>
public sealed class LightRushWindow : MatchGameWindow<LightRushViewModel>
{
    private const float SlideSeconds = 0.4f;
    private const float SlideStagger = 0.02f;

    private Column rows = null!;

    protected override void Build()
    {
        Popup(Local(LightRushTexts.TitleTextId),
            LightRushArt.Header(),
            Row(16,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            Stack(
                Inset(Column(4).As(out rows).Listing<LightRushItem>(Bind<IEnumerable>(() => Model.Items)).Named("listView")
                    .Pad(10, 8).Align(Anchor.FillWidth)).Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(Bind(() => Model.IsLoading)))
            .Sized(600, 5 * LightRushItem.RowHeight + 40));
        Add(New<RewardDetailView>().Named("rewardDetail"));
        On(() => Model.SlideInRequest, SlideIn);
    }

    private void SlideIn()
    {
        var delay = 0f;
        // Inactive children are passed over, so they use up no delay: the third visible row starts
        // at 0.04 s and lands at 0.44 s.
        foreach (var row in rows.Node.Children.Where(child => child.ActiveSelf))
        {
            // Moved off to the right at once, because a delayed row would otherwise stand in its
            // place until its tween began.
            row.LocalPosition = row.LocalPosition with { X = Screen.Width };
            row.TweenLocalX(0, SlideSeconds).SetEase(Ease.OutBack).SetDelay(delay);
            delay += SlideStagger;
        }
    }
}
