/*
 * Holds profile statistics as numbered entries, where the number and not the name gives a value
 * its place in the record, so existing numbers must stay as they are.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Player;

/// <summary>The statistics on the profile card. Positions 5 to 7 are retired.</summary>
public sealed class PlayerInfoData
{
    [Entry(0), Accessors("PlayerFirstLoginTime")]
    public DateTime FirstLoginTime { get; set; }

    [Entry(1), Accessors("PlayerFirstTryWins", Adder = true)]
    public int FirstTryWins { get; set; }

    [Entry(2), Accessors("PlayerHelpMadeNum", Adder = true)]
    public int HelpMadeNum { get; set; }

    [Entry(3), Accessors("PlayerHelpReveivedNum", Adder = true)]
    public int HelpReveivedNum { get; set; }

    /// <summary>
    /// Declared without an Adder, unlike the win and help counters above, so its accessors deal in
    /// the whole count.
    /// </summary>
    [Entry(4), Accessors("PlayerAreaCompietedNum")]
    public int AreaCompietedNum { get; set; }

    [Entry(8), Accessors("PlayerTotalCrownNum", Adder = true)]
    public int TotalTrophiesNum { get; set; }

    /// <summary>
    /// Its accessor is declared get-only, so a new maximum has to be written through the property
    /// itself.
    /// </summary>
    [Entry(9), Accessors("PlayerMaCrownNum", GetOnly = true)]
    public int MaxTrophiesNum { get; set; }

    [Entry(10), Accessors("PlayerLeagueWinNum")]
    public int TrophiesWinNum { get; set; }

    [Entry(11), Accessors("PlayerCollectCardCompleted", Adder = true)]
    public int CollectCardCompleted { get; set; }

    [Entry(12), Accessors("PlayerCollectCardSetsCompleted", Adder = true)]
    public int CollectCardSetsCompleted { get; set; }
}
