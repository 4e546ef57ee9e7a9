namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The two tabs and the two lists that the battle window and the reward window share.</summary>
internal static class TeamBattleTabs
{
    public static Image Tabs(TeamBattleStandingsViewModel model, Func<Func<bool>, Live<bool>> bind, Func<Func<string>, Live<string>> text) =>
        KitWidgets.Tabs(
                Tab("entryBtn0", text(() => model.TeamBtnText), bind(() => model.IsShowTeamView), model.OnClickTeamBtn).Named("entryBtn0"),
                Tab("entryBtn1", text(() => model.MemberBtnText), bind(() => !model.IsShowTeamView), model.OnClickMemberBtn).Named("entryBtn1"))
            .Named("entryBtn");

    /// <summary>Both lists over each other in one inset, with the loading spinner; they are handed to the view model.</summary>
    public static Box Lists(TeamBattleStandingsViewModel model, Func<Func<bool>, Live<bool>> bind, float height)
    {
        var teams = New<TeamBattleEntry>().Named("teamBattleEntry");
        var members = New<TeamBattleMemberEntry>().Named("teamBattleMemberEntry");
        teams.Init();
        members.Init();
        (model.TeamBattleEntry, model.TeamBattleMemberEntry) = (teams, members);
        return Stack(
                Inset(Stack(teams.Fill(), members.Fill()).Fill()).Align(Anchor.Fill),
                Spinner().Named("loadingGo").ShownWhen(bind(() => model.IsLoading)))
            .Sized(600, height);
    }
}
