/*
 * Builds the island popup once and leaves its changes to bindings on the view model. Build calls
 * Box for each slot, which stacks a closed, an open and a reward picture, keeps them in the three
 * arrays and lets the view model's indexes decide which are shown.
 */
namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>The island's scene, its row of boxes over the bar that leads to the next one, the time left and the way on.</summary>
public sealed class AdventureIslandWindow : MatchGameWindow<AdventureIslandViewModel>
{
    /// <summary>Boxes the row holds; a task with fewer leaves the rest empty.</summary>
    public const int BoxSlots = 4;

    /// <summary>
    /// Indexed from 0 and filled by Box during Build; until then the entries are null.
    /// </summary>
    public Box[] CloseBoxGos { get; } = new Box[BoxSlots];

    public Box[] OpenBoxGos { get; } = new Box[BoxSlots];

    public Box[] RewardBoxGos { get; } = new Box[BoxSlots];

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Picture("adventure-island/header").Named("header").Sized(560, 230),
            Row(16,
                Countdown(Bind(() => Model.CountdownText)).Named("countdownText"),
                RoundButton("ruleBtn", "kit/glyphs/question", Model.OnClickRuleBtn, Tone.Blue, 72)),
            Paragraph(Bind(() => Model.Tip), 26).Named("tipText").Wide(560),
            Row(8, Enumerable.Range(0, BoxSlots).Select(Box)),
            Progress(Bind(() => Model.FillAmount)).Named("fillImage").Wide(520),
            Button("continueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green).Named("continueBtn"));

    private Box Box(int j)
    {
        // The view model numbers boxes from 1, so that 0 can mean none. With OpenBoxIndex 2 and
        // RewardBoxIndex 3, boxes 1 and 2 show open, and box 3 shows closed together with its
        // reward picture.
        var number = j + 1;
        CloseBoxGos[j] = Icon("adventure-island/boxes#closed", 120).Named("closeBox").ShownWhen(Bind(() => Model.OpenBoxIndex < number));
        OpenBoxGos[j] = Icon("adventure-island/boxes#open", 120).Named("openBox").ShownWhen(Bind(() => Model.OpenBoxIndex >= number));
        RewardBoxGos[j] = Stack(Icon("adventure-island/boxes#reward", 130).Pin(Anchor.Centre).Pulsing()).Named("rewardBox").Fill()
            .ShownWhen(Bind(() => Model.RewardBoxIndex == number));
        // BoxCount is a count, so it is compared with the index from 0: a count of 3 hides only j
        // = 3.
        return Stack(CloseBoxGos[j], OpenBoxGos[j], RewardBoxGos[j]).Named($"box{number}").Sized(130).ShownWhen(Bind(() => j < Model.BoxCount));
    }
}
