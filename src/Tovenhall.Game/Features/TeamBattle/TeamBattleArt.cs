namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The pictures, sounds and texts that the battle's windows and entry share.</summary>
internal static class TeamBattleArt
{
    public const string Icon = "team-battle/icon";
    public const string Points = "team-battle/points";
    public const string Coins = "kit/icons/coin";

    /// <summary>The rows of the standings slide in.</summary>
    public const string RowsSound = "cup_rows_in";

    public const int TitleTextId = 1815;
    public const int TipTextId = 1816;
    public const int TeamsTextId = 1817;
    public const int MembersTextId = 1818;
    public const int ContinueTextId = 1803;
    public const int NoRewardRowTextId = 1821;
    public const int TooFewMembersTextId = 1822;
    public const int ViewTeamTextId = 1014;

    /// <summary>The medals of the first three places.</summary>
    public const int Medals = 3;

    public static string Medal(int place) => $"ranking/medals#medal{place}";

    /// <summary>The battle's scene at the top of its windows.</summary>
    public static Image Header() => Picture("team-battle/header").Named("header").Sized(520, 170);
}
