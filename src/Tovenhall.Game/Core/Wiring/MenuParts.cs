namespace Tovenhall.Game.Core.Wiring;

/// <summary>
/// The lives that teammates send: how many wait, the news when that changes, and the ways to them, which the main menu's
/// lives and the window that sells lives show and lead to. Without a feature that fills it, none wait and there is no team.
/// </summary>
/// <param name="Waiting">The lives whose mails wait.</param>
/// <param name="OnChange">Adds and takes away a listener to the news that the waiting lives changed.</param>
/// <param name="Ask">Asks the server for the waiting mails.</param>
/// <param name="IsInTeam">Whether the player is in a team.</param>
/// <param name="IsOpen">Whether teams are open to the player.</param>
/// <param name="OpenInbox">Opens the inbox, where the mails wait.</param>
/// <param name="OpenInboxTip">Opens the tip that teams give lives, for a player in none.</param>
/// <param name="Claim">Claims that many of the waiting lives: the callback hears whether the request went through and was granted.</param>
public sealed record LifeGiftsPart(
    Func<GameStart, int> Waiting,
    Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> OnChange,
    Action<GameStart> Ask,
    Func<GameStart, bool> IsInTeam,
    Func<GameStart, bool> IsOpen,
    Action<GameStart, Action?> OpenInbox,
    Action<GameStart, Action?> OpenInboxTip,
    Action<GameStart, int, Action<bool, bool>> Claim)
{
    /// <summary>No lives wait, and there is no team to send them.</summary>
    public static readonly LifeGiftsPart None = new(
        _ => 0, (_, _) => (() => { }, () => { }), _ => { }, _ => false, _ => false, (_, _) => { }, (_, _) => { }, (_, _, _) => { });
}
