using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The team treasure as its service holds it: "closed", or its week's state ("running", "ended" or "finished"), the player's own
/// points as the room lists them, the three boxes' claim marks as 1 and 0, then "banned" and "last" where the ban holds and the
/// player's row ends the member list. For example "running,0,100,banned,last".
/// </summary>
internal sealed class TreasureExpectation : IExpectation
{
    public string Subject => "treasure";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world)
    {
        var treasure = world.Require<GameStart>().TeamTreasureService;
        if (!treasure.IsOpenActivity() || treasure.MyMemberInfo is not { } mine)
            return "closed";
        var state = treasure.IsActivityFinish ? "finished" : treasure.IsExistUnReward ? "ended" : "running";
        var words = new List<string>
        {
            state,
            mine.TeamTreasureContribute.ToString(CultureInfo.InvariantCulture),
            string.Concat(treasure.RewardStates.Select(claimed => claimed ? '1' : '0')),
        };
        if (treasure.IsBan)
            words.Add("banned");
        if (treasure.TeamMemberInfo is { Count: > 1 } members && members[^1] == mine)
            words.Add("last");
        return string.Join(',', words);
    }
}

/// <summary>The points of the team treasure's week, the mates' and the player's together, which the boards and the seed's mates decide.</summary>
internal sealed class TreasureSumExpectation() : GameExpectation("treasure-sum", game => game.TeamTreasureService.SumItemCount);
