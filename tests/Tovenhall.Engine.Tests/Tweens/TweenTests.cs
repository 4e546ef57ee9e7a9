/*
 * Checks the easing curves and how tweens start, end, get killed and run in sequence. The class is
 * itself a TestWorld, so Step, Run and RunUntil move its own world, in steps of a sixtieth of a
 * second. Tweens act on the shared node or count without one, and their callbacks write to the
 * calls list, whose contents and order the tests then compare.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Tests.Tweens;

public sealed class TweenTests : TestWorld
{
    private readonly Node node;
    private readonly List<string> calls = [];

    /// <summary>
    /// The node is made in the constructor's body because a field initialiser would run before the
    /// base constructor, and so before the world is set up.
    /// </summary>
    public TweenTests() => node = new Node("node");

    [Fact]
    public void EveryEaseRunsFromZeroToOneWithoutAJump()
    {
        // Neighbouring samples lie a thousandth apart and may differ by less than 0.02, which a
        // stepping ease cannot keep to, so Step is left out.
        foreach (var ease in Enum.GetValues<Ease>().Except([Ease.Step]))
        {
            var values = Enumerable.Range(0, 1001).Select(i => ease.Evaluate(i / 1000f)).ToList();
            Assert.True(values.Zip(values.Skip(1), (a, b) => Math.Abs(b - a)).Max() < 0.02, ease.ToString());
        }

        Assert.Equal(1.1, Enumerable.Range(0, 100).Max(i => Ease.OutBack.Evaluate(i / 100f)), 0.001);
    }

    [Fact]
    public void AStartValueAppliesAtCreationAndAnUngivenOneIsReadAfterTheDelay()
    {
        node.TweenScale(2, 0.5f).From(0).SetDelay(0.5f).OnComplete(() => calls.Add("done"));
        node.TweenLocalX(20, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        Assert.Equal(Vector2.Zero, node.LocalScale);

        Step(10);
        // Set during the delay of 30 frames, 10 becomes the start of the move. Frame 45 is halfway
        // through the tween, so X is 15; it ends on frame 60, and Y keeps its 7.
        node.LocalPosition = new Vector2(10, 7);
        Step(35);
        Assert.Equal(15, node.LocalPosition.X, 0.01);
        Step(14);
        Assert.Empty(calls);
        Step();
        Assert.Equal(["done"], calls);
        Assert.Equal((new Vector2(2), new Vector2(20, 7)), (node.LocalScale, node.LocalPosition));
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 8, 1)]
    public void KillingByTargetSparesOtherNodes(bool complete, float expectedX, int expectedCalls)
    {
        node.TweenLocalX(8, 1).OnComplete(() => calls.Add("done"));
        var other = new Node("other").TweenLocalX(8, 1);

        // Killing with completion jumps to the end value and calls OnComplete once; without it the
        // node stays at 0 and nothing is called.
        node.KillTweens(complete);
        Assert.True(other.IsActive);
        Run(2);
        Assert.Equal((expectedX, expectedCalls), (node.LocalPosition.X, calls.Count));
    }

    [Fact]
    public void ATweenOutlivesDeactivationButNotDestruction()
    {
        node.TweenScale(2, 0.1f).OnComplete(() => calls.Add("short"));
        node.TweenLocalX(2, 1).OnComplete(() => calls.Add("long"));
        node.SetActive(false);
        Run(0.5);
        // Destroyed halfway through the longer tween, the node takes it along without its
        // OnComplete being called.
        node.Destroy();
        Run(1);
        Assert.Equal(["short"], calls);
    }

    [Fact]
    public void OnlyRealTimeTweensRunWhileGameTimeStands()
    {
        Clock.TimeScale = 0;
        Tween.Count(0, 10, 0.1f, _ => { }).OnComplete(() => calls.Add("game"));
        Tween.Count(0, 10, 0.1f, _ => { }).SetRealTime().OnComplete(() => calls.Add("real"));
        Run(1);
        Assert.Equal(["real"], calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(100)]
    public void ASequenceKeepsItsOrderHoweverLongTheStep(float timeScale)
    {
        Clock.TimeScale = timeScale;
        var sequence = Tween.Sequence()
            .Append(node.TweenLocalX(5, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls.Add($"at {node.LocalPosition.X}"))
            .Append(node.TweenLocalX(-5, 0.25f))
            .InsertCallback(0, () => calls.Add("inserted"))
            .OnComplete(() => calls.Add($"end {node.LocalPosition.X}"));

        // At a scale of 100 one frame covers 100 / 60 = 1.67 s, more than the whole second of the
        // sequence. The callbacks must still come in order and find X at 5 and then at -5.
        Assert.Equal(timeScale == 1 ? 1 : 1.0 / 60, RunUntil(() => !sequence.IsActive));
        Assert.Equal(["inserted", "at 5", "end -5"], calls);
    }

    [Fact]
    public void APathIsFollowedAtAnEvenSpeedFromWhereTheNodeIs()
    {
        node.TweenPath([Vector2.Zero, new(10, 0), new(10, 30)], 1).SetEase(Ease.Linear);
        Run(0.5);
        // The path is 10 + 30 = 40 long, so half the time covers 20: the first leg and 10 of the
        // second.
        Assert.True(Vector2.Distance(new Vector2(10, 10), node.Position) < 0.01);
        Run(0.5);
        Assert.Equal(new Vector2(10, 30), node.Position);
    }

    [Fact]
    public void APunchSwingsBothWaysAndReturns()
    {
        node.LocalScale = new Vector2(2);
        node.TweenPunchScale(new Vector2(0.5f), 0.5f);
        List<float> scales = [];
        for (var i = 0; i < 30; i++)
        {
            Step();
            scales.Add(node.LocalScale.X);
        }

        // The swing goes up by no more than the 0.5 asked for, dips below the starting 2, and by
        // the thirtieth step is back at exactly 2.
        Assert.InRange(scales.Max(), 2.4, 2.5);
        Assert.InRange(scales.Min(), 1.5, 1.8);
        Assert.Equal(2, scales[^1]);
    }
}
