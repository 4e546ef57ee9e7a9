namespace Tovenhall.Game.Tests.Core;

public sealed class EventManagerTests : TestWorld
{
    private const string Name = MatchEventConst.LifeNumChangeEvent;

    private readonly List<string> heard = [];

    [Fact]
    public void A_listener_added_twice_is_heard_twice_and_removed_once_at_a_time()
    {
        EventManager.AddEvent(Name, Hear);
        EventManager.AddEvent<int>(Name, Hear);
        EventManager.TriggerEvent(Name, 1);
        EventManager.RemoveEvent(Name, Hear);
        EventManager.TriggerEvent(Name, 2);
        EventManager.RemoveEvent<int>(Name, Hear);
        EventManager.TriggerEvent(Name, 3);

        Assert.Equal(["1", "1", "2"], heard);
        Assert.False(EventManager.IsContainsEvent(Name));
    }

    [Fact]
    public void A_nested_trigger_ends_before_the_outer_one_goes_on()
    {
        EventManager.AddEvent(Name, (int depth) =>
        {
            if (depth == 0)
                EventManager.TriggerEvent(Name, 1);
        });
        EventManager.AddEvent(Name, Hear);

        EventManager.TriggerEvent(Name, 0);

        Assert.Equal(["1", "0"], heard);
    }

    [Fact]
    public void A_failing_listener_reaches_the_raiser_and_stops_only_that_trigger()
    {
        EventManager.AddEvent(Name, (int value) => ArgumentOutOfRangeException.ThrowIfZero(value));
        EventManager.AddEvent(Name, Hear);

        Assert.Throws<ArgumentOutOfRangeException>(() => EventManager.TriggerEvent(Name, 0));
        EventManager.TriggerEvent(Name, 1);

        Assert.Equal(["1"], heard);
    }

    private void Hear(int value) => heard.Add($"{value}");
}
