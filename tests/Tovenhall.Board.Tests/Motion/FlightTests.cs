/*
 * Flies one node across a small board with several kinds of flight and checks timing, path and
 * end. Plan builds a flight by name, Mover starts it, and board.Step moves time on by frames of a
 * sixtieth of a second. The flights call Report, which adds to reports, and the tests read that
 * list to learn when a flight completed and how often it reported. xUnit makes a new instance for
 * each case, so flyer and reports start fresh.
 */
using Tovenhall.Board.Motion;

namespace Tovenhall.Board.Tests.Motion;

public sealed class FlightTests : IDisposable
{
    private static readonly Arc Path = new(new(0, -2), new(-0.38f, -2.76f), new(2, 4));

    private readonly BoardFixture board = new("r r g r");
    private readonly Node flyer = new("flyer", active: false);
    private readonly List<(bool IsComplete, float Rate)> reports = [];

    public FlightTests()
    {
        flyer.AddChild(FlightShadow.NodeName);
        flyer.Add<EliminateItemFly>();
    }

    private EliminateMove Mover => board.Manager.mover;

    public void Dispose() => board.Dispose();

    [Theory]
    [InlineData(nameof(BezierMove), 1, 1.02)]
    [InlineData(nameof(BezierMove3), 0.5, 0.52)]
    [InlineData(nameof(BezierMoveN), 0.98, 1.02)]
    [InlineData(nameof(SegmentMove), 0.5, 0.8)]
    [InlineData(nameof(PopFly), 1.25, 1.3)]
    [InlineData(nameof(ShakeFly), 1.45, 1.5)]
    [InlineData(nameof(StepAddFly), 1, 1.02)]
    public void AFlightWaitsHiddenReportsEveryFrameAndArrivesOnce(string kind, double shortest, double longest)
    {
        // A delay of 0.09 s is 5.4 frames, so the flyer is still hidden after five steps. The six
        // reports by then are one from the Fly call and one for each step.
        Mover.Fly(Plan(kind, delay: 0.09f));
        board.Step(5);
        Assert.False(flyer.ActiveSelf);
        Assert.Equal(Enumerable.Repeat((false, 0f), 6), reports);

        board.Step();
        var seconds = board.RunUntil(() => reports[^1].IsComplete);
        // Three spare frames would add reports if the flight went on after completing. The 7 in
        // the count is the six reports above plus the step that ended the delay.
        board.Step(3);

        Assert.InRange(seconds, shortest, longest);
        Assert.Equal(7 + Math.Round(seconds * 60), reports.Count);
        Assert.Equal(Path.End, flyer.Position);
        flyer.SetActive(false);
        Assert.Equal((Vector2.Zero, Vector2.One), (flyer.Children[0].LocalPosition, flyer.Children[0].LocalScale));
    }

    [Theory]
    [InlineData(nameof(BezierMove), 0)]
    [InlineData(nameof(SegmentMove), 0)]
    [InlineData(nameof(BezierMoveN), 1)]
    public void OnlyAManyPointFlightReportsTheLossOfItsFlyer(string kind, int completions)
    {
        var flight = Mover.Fly(Plan(kind));
        board.Step(5);

        flyer.SetActive(false);
        board.Step();

        Assert.False(flight.IsRunning);
        Assert.Equal(completions, reports.Count(report => report.IsComplete));
    }

    [Theory]
    [InlineData(-3, 3)]
    [InlineData(2, -4)]
    [InlineData(0.5, 0)]
    public void AMissileHoversThenReachesItsTargetWithoutLeavingTheScreen(float x, float y)
    {
        // Limited first, because the flight keeps to the screen and could not end exactly on a
        // point outside it.
        var target = Mover.LimitToScreen(new Vector2(x, y));
        Mover.MissleFly(board.Cell(0, 0), target, flyer, delay: -1, Report);
        board.Run(0.2);
        Assert.Equal((true, board.Cell(0, 0).Position), (flyer.ActiveSelf, flyer.Position));

        for (; !reports[^1].IsComplete; board.Step())
            Assert.Equal(0, Vector2.Distance(flyer.Position, Mover.LimitToScreen(flyer.Position)), 0.001);

        Assert.Equal(target, flyer.Position);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(0.2, 0)]
    public void ASpiralWidensToOneCellAndThenLeavesForItsEndWithoutGoingBack(float x, float y)
    {
        var end = new Vector2(x, y);
        Mover.Fly(new RotateFly(flyer, startRadiunAngle: 0, end, speed: 2) { OnProgress = Report });
        Assert.Equal(0.076, flyer.Position.X, 0.001);

        // X goes from 0.076 to -0.76 in these 50 frames: ten times as far from zero and on the
        // opposite side.
        board.Step(50);
        Assert.Equal(-0.76, flyer.Position.X, 0.01);
        board.RunUntil(() => reports[^1].IsComplete);

        Assert.Equal(end, flyer.Position);
        // Sorting by rate leaves the list unchanged only if the rate never fell. The completing
        // report is left out of the check.
        Assert.Equal(reports.SkipLast(1).OrderBy(report => report.Rate), reports.SkipLast(1));
    }

    [Fact]
    public void ABonusPieceDipsBeforeItRisesToItsCounter()
    {
        Mover.PropToBonusFly(Path.Start, flyer, delay: -1, Report);
        board.Step(8);
        Assert.True(flyer.Position.Y < Path.Start.Y);

        board.RunUntil(() => reports[^1].IsComplete);
        Assert.Equal(board.Manager.gamingUI.GetBonusShowPosition(), flyer.Position);
    }

    private void Report(bool isComplete, float rate, float speed) => reports.Add((isComplete, rate));

    /// <summary>
    /// The last arm takes any name not listed, so a new kind of flight needs its own arm, or its
    /// test would fly a StepAddFly.
    /// </summary>
    private Flight Plan(string kind, float delay = -1) => kind switch
    {
        nameof(BezierMove) => new BezierMove(flyer, Path, 1.01f) { Delay = delay, OnProgress = Report },
        nameof(BezierMove3) => new BezierMove3(flyer, Path.Start, Path.End) { Delay = delay, OnProgress = Report },
        nameof(BezierMoveN) => new BezierMoveN(flyer, [Path.Start, Path.Corner, Path.End], 1) { Delay = delay, OnProgress = Report },
        nameof(SegmentMove) => new SegmentMove(flyer, Path, default, new(1, 1, 1)) { Delay = delay, OnProgress = Report },
        nameof(PopFly) => new PopFly(flyer, Path) { Delay = delay, OnProgress = Report },
        nameof(ShakeFly) => new ShakeFly(flyer, Path) { Delay = delay, OnProgress = Report },
        _ => new StepAddFly(flyer, Path) { Delay = delay, OnProgress = Report },
    };
}
