using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The player's team-battle points of the week, as the save keeps them.</summary>
internal sealed class TeamBattlePointsExpectation : IExpectation
{
    public string Subject => "battle-points";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world) => world.Require<GameStart>().PlayerManager.GetTeamBattleWinCollectNum().ToString(CultureInfo.InvariantCulture);
}
