using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The player's own standing in their team.</summary>
public sealed class PlayerTradeUnionData
{
    /// <summary>Empty without a team.</summary>
    [Entry(0), Accessors("TradeUnionTeamId")]
    public string TeamId { get; set; } = "";

    [Entry(1), Accessors("NextRequestHelpTime")]
    public DateTime NextRequestHelpTime { get; set; }

    /// <summary>The team server has the player's data.</summary>
    [Entry(2), Accessors("IsUpdatePlayerInfoInTeam")]
    public bool IsUpdatePlayerInfo { get; set; }

    /// <summary>The help requests already answered; only the keys count.</summary>
    [Entry(3, Compressed = true)]
    public Dictionary<string, bool> HelpOtherPlayerMap { get; set; } = [];

    /// <summary>Lives and cards given to mates whose answer the game has not heard yet, oldest first.</summary>
    [Entry(4)]
    public List<TeamGiving> Givings { get; set; } = [];
}
