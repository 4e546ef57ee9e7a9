namespace Tovenhall.Game.Core.Wiring;

/// <summary>The button after the map's last level, which invites to the event that follows the levels.</summary>
/// <param name="Picture">The button's picture.</param>
/// <param name="IsOpen">Whether the button stands: while the event may be joined.</param>
/// <param name="Open">The tap on the button.</param>
/// <param name="IsRunning">Whether the event runs, its scene standing in the map's place on the main menu.</param>
/// <param name="OnChanged">Adds and takes away a listener to the news that the event's state changed.</param>
public sealed record MapEndPart(
    string Picture, Func<GameStart, bool> IsOpen, Action<GameStart> Open, Func<GameStart, bool> IsRunning,
    Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> OnChanged)
{
    /// <summary>No event follows the levels, and no button stands after the last.</summary>
    public static readonly MapEndPart None = new("", _ => false, _ => { }, _ => false, (_, _) => (() => { }, () => { }));
}
