namespace Tovenhall.Game.Features.Teams;

/// <summary>What the team card and the team detail record when the player leaves.</summary>
public static class TeamLeaving
{
    /// <summary>The loaded team's id; right after a start, before the team has loaded, the saved id stands for it.</summary>
    public static string LeftTeamId()
    {
        var game = GameStart.Instance;
        return game.TradeUnionService.CurrentTradeUnionInfo?.Id is { Length: > 0 } id ? id : game.PlayerManager.GetTradeUnionTeamId();
    }

    /// <summary>Asks before leaving; the answer either leaves or stays.</summary>
    public static void Ask(Action leave, Action stay) =>
        GameStart.Instance.UIManager.OpenTeamSureWindow(isSure => (isSure ? leave : stay)());

    /// <summary>The player's team property goes back to none, then the leave is told with the team he left.</summary>
    public static void Track(string leftTeamId)
    {
        var analytics = GameStart.Instance.QTSTrackEventService;
        analytics.TrackEventTeamChange("0");
        analytics.TrackEventLeaveClub(leftTeamId);
    }
}
