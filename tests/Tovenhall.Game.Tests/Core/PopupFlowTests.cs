/*
 * Checks the queue of popup steps that run one after another, and the counter of how often a
 * window has popped up. FakeStep writes its name into the shared list heard when it begins and
 * reports its end a second later; StartFlow's callbacks write to the same list, so one sequence
 * shows the order of the whole flow.
 */
using Tovenhall.Game.Core.Flow;

namespace Tovenhall.Game.Tests.Core;

public sealed class PopupFlowTests : TestWorld
{
    private readonly List<string> heard = [];
    private readonly FlowProcessService flow = new();

    [Fact]
    public void StepsRunOneAfterAnotherAndTheThirdWindowStandsBack()
    {
        // "hop" is no window and leaves the count alone; "first" and "second" use up the cap, so
        // "third" declines in NeedToProcess.
        StartFlow(new("hop", heard) { IsWindow = false }, new("first", heard), new("second", heard), new("third", heard));
        Assert.Equal(["hop"], heard);
        // A second start during a run must neither restart the steps nor replace the callbacks:
        // "done" is still heard once.
        flow.StartFlow(null, null);

        Run(5);

        Assert.Equal(["hop", "first", "second", "done False False"], heard);
    }

    [Theory]
    [InlineData(false, "first, done True False")]
    [InlineData(true, "first, free, done True True")]
    public void AStepCanEndTheFlowEarly(bool freesMenu, string expected)
    {
        StartFlow(new("first", heard) { Stops = true, FreesMenu = freesMenu }, new("second", heard));

        Run(5);

        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void AClearedFlowIgnoresLateReports()
    {
        StartFlow(new("first", heard), new("second", heard));

        // The first step's delayed report is still pending here. It must start no second step and
        // call no "done".
        flow.ClearAllFlowProcessor();
        Run(5);

        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void TodaysCountOfAWindowStartsAgainAtLocalMidnight()
    {
        var counter = new WindowPopupCounter(new PlayerPrefService());
        counter.AddPopupCount<PopupFlowTests>();
        counter.AddPopupCount<PopupFlowTests>();
        Assert.Equal((2, 0), (counter.GetPopupCountToday<PopupFlowTests>(), counter.GetPopupCount<FakeStep>()));

        // Thirteen hours carry the clock past midnight, so today's count drops to 0 while the
        // total stays at 2.
        WallClock.Advance(13 * 3600);

        Assert.Equal((0, 2), (counter.GetPopupCountToday<PopupFlowTests>(), counter.GetPopupCount<PopupFlowTests>()));
        Assert.Equal(TimeSpan.FromHours(1), counter.GetPopupTimeLast<PopupFlowTests>());
    }

    private void StartFlow(params FakeStep[] steps)
    {
        foreach (var step in steps)
            flow.AddFlowProcessor(step);
        flow.StartFlow(() => heard.Add("free"), (isEarlyEnd, isMenuFreed) => heard.Add($"done {isEarlyEnd} {isMenuFreed}"));
    }

    /// <summary>A step that takes a second, and heeds the cap.</summary>
    private sealed class FakeStep(string name, List<string> heard) : FlowProcessor
    {
        public bool IsWindow { get; init; } = true;

        public bool Stops { get; init; }

        public bool FreesMenu { get; init; }

        public override bool IsAddWindowCount => IsWindow;

        /// <summary>
        /// The cap is asked about when the step's turn comes, so it reflects the windows counted
        /// before it.
        /// </summary>
        public override bool NeedToProcess() => !IsExceedOpenWindow;

        public override bool NeedToStopFlowProcess() => Stops;

        public override bool NeedToInteractionCompleted() => FreesMenu;

        protected override void Process()
        {
            heard.Add(name);
            Delay.Call(1, TrigeFlowProcessorFinishEvent);
        }
    }
}
