namespace Tovenhall.Game.Features.Teams;

/// <summary>How the team card and the team detail let the player leave: they ask first, then leave, and record the team left.</summary>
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

    /// <summary>Leaves the team. A leave that went through is recorded with the team left, before the caller hears of it.</summary>
    public static void Leave(Action<bool, bool> answered)
    {
        var left = LeftTeamId();
        GameStart.Instance.TradeUnionService.LeaveTeam((isRequestSuccess, isSuccess) =>
        {
            if (isSuccess)
                Track(left);
            answered(isRequestSuccess, isSuccess);
        });
    }

    /// <summary>The toast of a leave that the server refused, or that could not be asked.</summary>
    public static string RefusedText(bool isRequestSuccess) =>
        GetLocalText(isRequestSuccess ? TeamJoinViewModel.LeaveRefusedTextId : TeamJoinViewModel.NetworkTextId);

    /// <summary>The player's team property goes back to none, then the leave is told with the team he left.</summary>
    private static void Track(string leftTeamId)
    {
        var analytics = GameStart.Instance.QTSTrackEventService;
        analytics.TrackEventTeamChange("0");
        analytics.TrackEventLeaveClub(leftTeamId);
    }
}
