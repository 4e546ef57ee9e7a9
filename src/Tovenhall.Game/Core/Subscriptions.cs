namespace Tovenhall.Game.Core;

/// <summary>What something listens to while it is shown, so that one call ends exactly those subscriptions.</summary>
public sealed class Subscriptions
{
    private readonly List<Action> removals = [];

    /// <summary>Listens to an event of the bus.</summary>
    public Subscriptions On(string name, Delegate listener) =>
        On(() => EventManager.AddEvent(name, listener), () => EventManager.RemoveEvent(name, listener));

    /// <summary>Listens to anything else, such as the event of a service.</summary>
    public Subscriptions On(Action subscribe, Action unsubscribe)
    {
        subscribe();
        removals.Add(unsubscribe);
        return this;
    }

    /// <summary>Listens as a pair of a subscription and its end says.</summary>
    public Subscriptions On((Action Subscribe, Action Unsubscribe) listening) => On(listening.Subscribe, listening.Unsubscribe);

    public void Clear()
    {
        removals.ForEach(remove => remove());
        removals.Clear();
    }
}
