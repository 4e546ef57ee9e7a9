/*
 * Checks when routines step, wait and end, using a log of notes stamped with the frame they were
 * made in. A routine runs on the spot up to its first wait when it is started, so its first note
 * carries the frame of the start, and stepping the test world then resumes it. The tests make the
 * TestWorld before any node or routine, and compare the notes with the frames expected at 60 a
 * second.
 */
using Tovenhall.Engine.Tests.Scene;

namespace Tovenhall.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly List<string> notes = [];

    [Fact]
    public void NestedStepsBeginAtOnceAndTheCallerGoesOnInTheFrameTheyEnd()
    {
        using var test = new TestWorld();
        Routine.Start(Outer());
        Assert.Equal(["outer@0", "inner@0"], notes);

        test.Run(1);

        // Half a second is 30 frames. The caller goes on in frame 30 too, as a condition that
        // already holds costs no frame, while a wait of zero seconds still lasts until frame 31.
        Assert.Equal(["outer@0", "inner@0", "inner@30", "outer@30", "outer@31"], notes);

        IEnumerator<Wait> Outer()
        {
            Note("outer");
            yield return Wait.For(Inner());
            yield return Wait.Until(() => true);
            Note("outer");
            yield return Wait.Seconds(0);
            Note("outer");
        }

        IEnumerator<Wait> Inner()
        {
            Note("inner");
            yield return Wait.Seconds(0.5f);
            Note("inner");
        }
    }

    [Fact]
    public void OneStartedDuringAFrameIsNotSteppedAgainInIt()
    {
        // Posted work runs early in frame 1, before routines are stepped, so a second "tick@1"
        // would show the new routine being stepped in the frame that started it.
        using var test = new TestWorld();
        test.World.MainThread.Post(() => Routine.Start(Tick()));

        test.Step(2);

        Assert.Equal(["tick@1", "tick@2"], notes);
    }

    [Theory]
    [InlineData("disable", true)]
    [InlineData("deactivate parent", false)]
    [InlineData("off and on", false)]
    [InlineData("destroy", false)]
    [InlineData("stop", false)]
    [InlineData("stop all", false)]
    public void ARoutineEndsWithItsNodeButNotWithItsComponentsSwitch(string what, bool survives)
    {
        using var test = new TestWorld();
        var parent = new Node("parent");
        // The probe gets a list of its own, so that its hooks do not add to the notes counted
        // below.
        var owner = parent.AddChild("owner").Add(new Probe([]));
        var routine = owner.StartRoutine(Tick());

        Action act = what switch
        {
            "disable" => () => owner.Enabled = false,
            "deactivate parent" => () => parent.SetActive(false),
            "off and on" => (Action)(() => parent.SetActive(false)) + (() => parent.SetActive(true)),
            "destroy" => parent.DestroyNow,
            "stop" => routine.Stop,
            _ => owner.StopAllRoutines,
        };
        act();
        test.Step();

        Assert.Equal(survives, routine.IsRunning);
        // The start makes one note, and the step adds a second only if the routine still runs.
        Assert.Equal(survives ? 2 : 1, notes.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneThatDeactivatesItsOwnNodeOrStopsItselfRunsToItsNextWait(bool deactivates)
    {
        using var test = new TestWorld();
        var owner = new Node("owner").Add(new Probe([]));
        Routine? self = null;
        self = owner.StartRoutine(Vanish());

        test.Step(3);

        Assert.Equal(["after@1"], notes);
        Assert.Equal(0, test.World.Routines.Count);

        IEnumerator<Wait> Vanish()
        {
            // StartRoutine runs the body up to here before it returns, so without this wait self
            // would still be null when Stop is called on it.
            yield return Wait.Frame;
            if (deactivates)
                owner.Node.SetActive(false);
            else
                self!.Stop();
            Note("after");
            yield return Wait.Frame;
            Note("never");
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyItsRoutine()
    {
        // With throwing switched off, Step returns normally and the error can be read from
        // test.Errors.
        using var test = new TestWorld(configure: options => options with { ThrowOnException = false });
        var failing = Routine.Start(Fail());
        Routine.Start(Tick());

        test.Step(2);

        Assert.False(failing.IsRunning);
        // The other routine ticks in frames 0, 1 and 2, unharmed by the failure in frame 1.
        Assert.Equal(3, notes.Count);
        Assert.Equal(["broken"], test.Errors);

        static IEnumerator<Wait> Fail()
        {
            yield return Wait.Frame;
            throw new InvalidOperationException("broken");
        }
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            Note("tick");
            yield return Wait.Frame;
        }
    }

    private void Note(string what) => notes.Add($"{what}@{Clock.Frame}");
}
