namespace Tovenhall.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        using var test = new TestWorld();
        var node = new Node("node");
        var probe = node.Add(new Probe(calls) { DuringUpdate = node.Destroy });
        probe.StartRoutine(NoteNextFrame());
        Delay.Call(0, () => calls.Add("delayed"));
        test.World.MainThread.Post(() => calls.Add("posted"));

        test.Step(2);

        Assert.Equal("awake enable posted start update routine delayed late disable destroy", string.Join(' ', calls));
        Assert.False(node.IsAlive || probe.IsAlive);
        Assert.Empty(test.World.Root.Children);

        IEnumerator<Wait> NoteNextFrame()
        {
            yield return Wait.Frame;
            calls.Add("routine");
        }
    }

    [Fact]
    public void HooksFollowTheInheritedSwitchAndStartComesOnce()
    {
        using var test = new TestWorld();
        var parent = new Node("parent", active: false);
        var child = parent.AddChild("child");
        child.Add(new Probe(calls));
        test.Step();
        Assert.Empty(calls);

        parent.SetActive(true);
        test.Step();
        parent.SetActive(false);
        child.SetParent(null);
        test.Step();

        Assert.Equal("awake enable start update late disable enable update late", string.Join(' ', calls));
    }

    [Fact]
    public void AComponentAddedDuringUpdateStartsBeforeItsFirstUpdate()
    {
        using var test = new TestWorld();
        var node = new Node("node");
        var added = false;
        node.Add(new Probe([]) { DuringUpdate = () => added = added || node.Add(new Probe(calls)).IsAlive });

        test.Step(2);

        Assert.Equal("awake enable start update late", string.Join(' ', calls));
    }

    [Fact]
    public void ATemplateWakesOnlyWhenWholeAndItsPoolHandsEachInstanceOutOnce()
    {
        using var test = new TestWorld();
        var pool = new NodePool(test.World.Templates.Register("gem", Build), new Node("shelf"));

        var first = pool.Take(null);
        pool.Release(first);
        pool.Release(first);

        Assert.Equal("gem", first.Name);
        Assert.Equal("built awake enable disable", string.Join(' ', calls));
        Assert.Same(first, pool.Take(null));
        Assert.NotSame(first, pool.Take(null));

        void Build(Node node)
        {
            node.Add(new Probe(calls));
            calls.Add("built");
        }
    }

    [Fact]
    public void AnExceptionIsLoggedAndStopsNothingElseButFailsATest()
    {
        using var test = new TestWorld();
        new Node("bad").Add(new Probe([]) { DuringUpdate = () => throw new InvalidOperationException("broken") });
        new Node("good").Add(new Probe(calls));

        Assert.Throws<InvalidOperationException>(() => test.Step());
        Assert.Contains("late", calls);
        Assert.Equal(["broken"], test.Errors);
    }

    [Fact]
    public void ReparentingKeepsTheWorldOrTheLocalTransform()
    {
        using var test = new TestWorld();
        var parent = new Node("parent") { LocalPosition = new Vector2(10, 0), LocalRotation = 90, LocalScale = new Vector2(2) };
        var kept = new Node("kept") { LocalPosition = new Vector2(10, 4) };
        var carried = new Node("carried") { LocalPosition = new Vector2(1, 0) };
        var tip = carried.AddChild("tip", new Vector2(1, 0));
        Assert.Equal(new Vector2(2, 0), tip.Position);

        kept.SetParent(parent, keepWorldTransform: true);
        carried.SetParent(parent);

        Assert.Equal(0, Vector2.Distance(new Vector2(2, 0), kept.LocalPosition), 1e-4f);
        Assert.Equal((Vector2.One, 0f), (kept.Scale, kept.Rotation));
        Assert.Equal(0, Vector2.Distance(new Vector2(10, 4), tip.Position), 1e-4f);
        Assert.Same(tip, parent.Find("carried/tip"));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(tip));
    }
}
