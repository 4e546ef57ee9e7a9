using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// Where the team battle stands for the player: "closed", "counting" (its week runs but the team is not in a room), "open", "ended"
/// (open, over, its reward not taken) or "claimed".
/// </summary>
internal sealed class TeamBattleExpectation : IExpectation
{
    public string Subject => "battle";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world) => world.Require<GameStart>().TeamBattleService switch
    {
        { isReward: true } => "claimed",
        { IsExistUnReward: true } => "ended",
        { isOpenActivity: true } => "open",
        { ActivityCountdown: not null } => "counting",
        _ => "closed",
    };
}
