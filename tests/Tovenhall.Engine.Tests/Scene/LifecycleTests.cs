/*
 * Checks the order in which a world calls component hooks and runs its other work, and how nodes
 * wake, switch, move and die. Probes and callbacks append words to the shared calls list, and a
 * test compares the joined words with the expected sequence, so a hook that is missing, repeated
 * or early fails it. Awake and enable come as soon as a component joins an active node, while
 * start, update and late wait for a step.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        using var test = new TestWorld();
        var node = new Node("node");
        var probe = node.Add(new Probe(calls)
        {
            DuringStart = () => calls.Add($"touch {test.World.Input.Touch?.Phase}"),
            DuringUpdate = node.Destroy,
        });
        probe.StartRoutine(NoteNextFrame());
        Delay.Call(0, () => calls.Add("delayed"));
        test.World.MainThread.Post(() => calls.Add("posted"));
        test.World.Input.QueuePress(Screen.Centre);

        var shown = new Node("shown");
        // The event at 0.005 s falls within the first frame, which lasts about 0.017 s.
        var clip = Clip.Once("clip").Event<Animator>(0.005, _ => calls.Add("clip"));
        shown.Add(new Animator { Machine = StateMachine.Of(clip) }).Play("clip");
        Tween.Count(0, 1, 0, _ => { }).OnComplete(() => calls.Add("tween"));
        shown.AddChild("box").Add(new NotedBox(calls));

        test.Step(2);

        // The touch is noted before "start" because the probe runs DuringStart before its own
        // note, which shows that input is already read when components start.
        Assert.Equal(
            "awake enable posted touch Began start update routine delayed clip tween late disable destroy layout",
            string.Join(' ', calls));
        Assert.False(node.IsAlive || probe.IsAlive);
        Assert.Equal([shown], test.World.Root.Children);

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
        // Leaving the inactive parent for the root switches the child on again, which brings
        // enable but no second awake or start.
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
        // The flag stops the outer probe from adding another one in the second frame. The new
        // probe wakes at once but gets a single update and late from the two steps, with its start
        // ahead of them.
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
        // The second release must change nothing: it adds no "disable", and the pool must not hold
        // the node twice, or both of the later takes would give the same instance.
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

        // The exception reaches the test only after the frame has finished, so the good probe has
        // had its late update by then.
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
        // Reading the position before the move also makes sure that the one read after it is
        // worked out afresh.
        Assert.Equal(new Vector2(2, 0), tip.Position);

        kept.SetParent(parent, keepWorldTransform: true);
        carried.SetParent(parent);

        // The offset from the parent is (0, 4). Turned back by 90 degrees it is (4, 0), and halved
        // for the scale (2, 0).
        Assert.Equal(0, Vector2.Distance(new Vector2(2, 0), kept.LocalPosition), 1e-4f);
        Assert.Equal((Vector2.One, 0f), (kept.Scale, kept.Rotation));
        // The tip lies at (2, 0) within the parent, which doubles to (4, 0), turns to (0, 4) and
        // shifts to (10, 4).
        Assert.Equal(0, Vector2.Distance(new Vector2(10, 4), tip.Position), 1e-4f);
        Assert.Same(tip, parent.Find("carried/tip"));
        // The tip is below the parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(tip));
    }
}

/// <summary>Notes each time it is laid out.</summary>
internal sealed class NotedBox(List<string> calls) : Box
{
    protected override void Arrange(Rect area) => calls.Add("layout");
}
