using System.Globalization;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.TeamBattle;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The place of the player's team in the battle's room and the coins that place pays, as in "2,3000", worked out from the teams'
/// totals that the guild server sent: one more than the teams that scored more. Among teams that scored the same the game's own
/// order stands, so a tie reads as the game places it, and a place outside the tie does not. "0,0" before the room is read.
/// So a script checks the place and the reward that the rivals' totals drawn for the seed give, and still catches a wrong one.
/// </summary>
internal sealed class TeamBattlePlaceExpectation : IExpectation
{
    public string Subject => "battle-place";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world)
    {
        var battle = world.Require<GameStart>().TeamBattleService;
        if (battle.TeamRanking is not { } teams || battle.myTeamInfo is not { } mine || !teams.Contains(mine))
            return "0,0";
        var above = teams.Count(team => team.contribution > mine.contribution);
        var level = teams.Count(team => team.contribution == mine.contribution);
        var shown = battle.MyTeamPlace;
        var place = shown > above && shown <= above + level ? shown : above + 1;
        var coins = mine.contribution > 0 && place <= TeamBattleService.TeamRewardCoins.Count ? TeamBattleService.TeamRewardCoins[place - 1] : 0;
        return string.Join(',', place.ToString(CultureInfo.InvariantCulture), coins.ToString(CultureInfo.InvariantCulture));
    }
}
