using System.Globalization;
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The player's score in the team battle's room as the battle last read it, or "none" before it has.</summary>
internal sealed class TeamBattleRoomExpectation : IExpectation
{
    public string Subject => "battle-room";

    public double Patience => 10;

    public string Read(World world) =>
        world.Require<GameStart>().TeamBattleService.MyMemberInfo?.TeamBattleContribute.ToString(CultureInfo.InvariantCulture) ?? "none";
}
