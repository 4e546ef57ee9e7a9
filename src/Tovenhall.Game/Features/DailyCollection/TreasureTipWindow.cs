/*
 * Declares the tip popup as bindings to TreasureTipViewModel, so its texts, pictures and bar
 * follow the model's properties.
 */
using static Tovenhall.Game.Features.DailyCollection.TaskWidgets;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>Tells how the daily collection is played, with the running sub-task's target, bar and reward again.</summary>
public sealed class TreasureTipWindow : MatchGameWindow<TreasureTipViewModel>
{
    /// <summary>
    /// The bindings read Model inside lambdas, but the button takes its click handler from Model
    /// directly, so Model must be set before this runs.
    /// </summary>
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Countdown(Bind(() => Model.ActivityCountdownText)).Named("countdownText"),
            TargetBar(
                Bind(() => Model.TargetIconSprite), Bind(() => Model.CollectionTargetRate), Bind(() => Model.CollectionTargetProgressText),
                Bind(() => Model.RewardIconSprite), Bind(() => Model.RewardNumStr)),
            Paragraph(Bind(() => Model.Tip)).Named("tipText").Align(Anchor.FillWidth),
            Button("playBtn", Bind(() => Model.PlayButtonText), Model.OnClickPlayBtn, Tone.Green));
}
