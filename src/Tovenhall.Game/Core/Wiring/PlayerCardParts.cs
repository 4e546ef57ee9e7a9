using Com.Corvane.Guild.P;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>The player's team as the profile and the rankings show it beside the player.</summary>
/// <param name="Badge">The team's logo, by its badge.</param>
public sealed record TeamLabel(string Id, string Name, string Badge);

/// <summary>
/// The teams as other features meet them: the player's own beside the player in the profile and the rankings, the rankings of
/// teams, and the team that the team events count for.
/// </summary>
/// <param name="Current">The team the player is in; null in none, or while no team service runs.</param>
/// <param name="IsOpen">Whether teams are open to the player; below their level a team's row ignores a tap.</param>
/// <param name="OnFounded">Adds and takes away a listener to the news that the player founded a team.</param>
/// <param name="OnChanged">Adds and takes away a listener to the news that the player's team was read, made, joined, changed or left.</param>
/// <param name="ReadSaved">
/// Asks the team server for the team that the save names while it is not known, and calls back once it is; does nothing for a
/// player whose team is known or whose save names none.
/// </param>
/// <param name="OpenTeam">Opens the window of a team, from which it may be joined; the callback hears that it closed.</param>
/// <param name="OpenTeams">Opens the team page, where a player without a team finds one.</param>
/// <param name="Ranking">Asks the team server for the top of a team ranking: null when it is refused, busy, fails or is empty.</param>
public sealed record PlayerTeamPart(
    Func<TeamLabel?> Current,
    Func<GameStart, bool> IsOpen,
    Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> OnFounded,
    Func<GameStart, Action, (Action Subscribe, Action Unsubscribe)> OnChanged,
    Action<GameStart, Action> ReadSaved,
    Action<GameStart, GuildInfo, Action> OpenTeam,
    Action<GameStart> OpenTeams,
    Action<PlayerHttpService.RankingType, Action<List<GuildInfo>?>> Ranking)
{
    /// <summary>There are no teams.</summary>
    public static readonly PlayerTeamPart None = new(
        () => null, _ => false, (_, _) => (() => { }, () => { }), (_, _) => (() => { }, () => { }), (_, _) => { }, (_, _, done) => done(), _ => { },
        (_, answer) => answer(null));
}

/// <summary>An item that a feature keeps itself: a reward of it is handed to the feature, with its amount as the reward counts it.</summary>
public sealed record KeptItemPart(KnapsackItemType Item, Action<GameStart, int> Grant);

/// <summary>The album as other features meet it: whether it runs, and the badges that a player wears in the profile and the rankings.</summary>
/// <param name="IsOpen">Whether the album runs, while which the weekend races' rewards hold a pack of its cards.</param>
/// <param name="Current">The badge of the album that runs now, which the player may pick; 0 without one.</param>
/// <param name="Picture">The picture of a badge; none for a badge that no album gives.</param>
/// <param name="Exchange">What a reward of an item gives while the album stands as it does: a card pack only while it runs; null before it is built.</param>
/// <param name="CheckPacks">Opens the card packs that have come into the inventory, then calls back.</param>
public sealed record AlbumPart(
    Func<GameStart, bool> IsOpen, Func<GameStart, int> Current, Func<GameStart, int, Sprite?> Picture,
    Func<GameStart, KnapsackItemType, KnapsackItemType?> Exchange, Action<GameStart, Action?> CheckPacks)
{
    /// <summary>There is no album.</summary>
    public static readonly AlbumPart None = new(_ => false, _ => 0, (_, _) => null, (_, _) => null, (_, checkedPacks) => checkedPacks?.Invoke());
}

/// <summary>The player's name as the features that show it to other players ask for it before the player joins them.</summary>
/// <param name="IsWanted">Whether the player should be made to choose a name first; nobody who has seen the editor is.</param>
/// <param name="Ask">
/// Opens the editor of name and avatar: from where, as the analytics name the place; whether confirming a name is the only way
/// out; and what follows once it has gone.
/// </param>
public sealed record PlayerNamePart(Func<GameStart, bool> IsWanted, Action<GameStart, string, bool, Action?> Ask)
{
    /// <summary>Nobody is asked for a name.</summary>
    public static readonly PlayerNamePart None = new(_ => false, (_, _, _, done) => done?.Invoke());
}
