/*
 * Checks how the event manager adds, raises and removes listeners, mostly under one event name.
 * Listeners write what they receive to a shared list, so its order shows who was called and when.
 * Raising is synchronous: nested triggers and exceptions play out inside the raiser's own call.
 */
namespace Tovenhall.Game.Tests.Core;

public sealed class EventManagerTests : TestWorld
{
    private const string Name = MatchEventConst.LifeNumChangeEvent;

    private readonly List<string> heard = [];

    [Fact]
    public void AListenerAddedTwiceIsHeardTwiceAndRemovedOnceAtATime()
    {
        EventManager.AddEvent(Name, Hear);
        EventManager.AddEvent<int>(Name, Hear);
        EventManager.TriggerEvent(Name, 1);
        EventManager.RemoveEvent(Name, Hear);
        EventManager.TriggerEvent(Name, 2);
        EventManager.RemoveEvent<int>(Name, Hear);
        EventManager.TriggerEvent(Name, 3);

        // Two registrations hear 1 twice, the first removal leaves one to hear 2, and the second
        // leaves none for 3, after which the event is no longer contained.
        Assert.Equal(["1", "1", "2"], heard);
        Assert.False(EventManager.IsContainsEvent(Name));
    }

    [Fact]
    public void ANestedTriggerEndsBeforeTheOuterOneGoesOn()
    {
        EventManager.AddEvent(Name, (int depth) =>
        {
            // Only depth 0 raises again, which ends the nesting. The inner raise reaches Hear with
            // 1 before the outer one gets there with 0.
            if (depth == 0)
                EventManager.TriggerEvent(Name, 1);
        });
        EventManager.AddEvent(Name, Hear);

        EventManager.TriggerEvent(Name, 0);

        Assert.Equal(["1", "0"], heard);
    }

    [Fact]
    public void AFailingListenerReachesTheRaiserAndStopsOnlyThatTrigger()
    {
        // It throws on 0 before Hear, added after it, has its turn; the listeners stay registered,
        // so 1 passes through both.
        EventManager.AddEvent(Name, (int value) => ArgumentOutOfRangeException.ThrowIfZero(value));
        EventManager.AddEvent(Name, Hear);

        Assert.Throws<ArgumentOutOfRangeException>(() => EventManager.TriggerEvent(Name, 0));
        EventManager.TriggerEvent(Name, 1);

        Assert.Equal(["1"], heard);
    }

    [Fact]
    public void OnlyTheSameMethodOnTheSameObjectIsRemoved()
    {
        var (first, second) = (new Ear(heard), new Ear(heard));
        EventManager.AddEvent<int>(Name, first.Hear);
        // Delegates are equal only if their target objects match, so the second ear's method
        // removes nothing, though both ears share a list.
        EventManager.RemoveEvent<int>(Name, second.Hear);
        EventManager.TriggerEvent(Name, 1);

        Assert.Equal(["1"], heard);
        Assert.True(EventManager.IsContainsEvent(Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChangingTheListenersOfTheEventBeingRaisedFailsTheRaise(bool adds)
    {
        EventManager.AddEvent(Name, Change);
        // A listener may neither add to nor remove from the event that is calling it: either makes
        // the raise throw.
        Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent(Name, 0));

        void Change(int value)
        {
            if (adds)
                EventManager.AddEvent<int>(Name, Hear);
            else
                EventManager.RemoveEvent<int>(Name, Change);
        }
    }

    [Fact]
    public void EveryCountOfArgumentsReachesItsListeners()
    {
        EventManager.AddEvent<int, int, int, int, int>(Name, (a, b, c, d, e) => heard.Add($"{a}{b}{c}{d}{e}"));
        EventManager.TriggerEvent(Name, 1, 2, 3, 4, 5);
        // Nobody listens to this event, so raising it without arguments must pass quietly and add
        // nothing to the list.
        EventManager.TriggerEvent(MatchEventConst.GameWindowOpenEvent);

        Assert.Equal(["12345"], heard);
    }

    private void Hear(int value) => heard.Add($"{value}");

    private sealed class Ear(List<string> heard)
    {
        public void Hear(int value) => heard.Add($"{value}");
    }
}
