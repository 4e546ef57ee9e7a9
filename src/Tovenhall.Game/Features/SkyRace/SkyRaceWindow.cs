/*
 * Lays the race window out over its view model, whose Items fill the lanes and whose
 * DestroyRequest dismisses it.
 */
using System.Collections;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The room's lanes under the weekend's countdown, with the rules beside it.</summary>
public sealed class SkyRaceWindow : MatchGameWindow<SkyRaceViewModel>
{
    protected override void Build()
    {
        // The list holds five lanes: 5 * 96 + 36 = 516 high.
        Popup(Local(SkyRaceTexts.TitleTextId),
            SkyRaceArt.Header(),
            Paragraph(Local(SkyRaceTexts.TipsTextId), 26).Named("Tips"),
            Row(16,
                Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            Inset(Column(4).Listing<SkyRaceItemWindow>(Bind<IEnumerable>(() => Model.Items)).Named("placelist").Pad(8, 6).Align(Anchor.FillWidth))
                .Sized(620, (SkyRaceViewModel.MaxLanes * SkyRaceItemWindow.RowHeight) + 36));
        // A lane's badge finds this view among the window's children; without it a tap shows
        // nothing.
        Add(New<SkyRaceRewardView>().Named("rewardsView"));
        On(() => Model.DestroyRequest, DoDismiss);
    }
}
