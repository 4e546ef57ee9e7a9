/*
 * Backs the shared team-event record with the player's saved team battle fields, so code written
 * against TeamActivitySave can work on them. It keeps no copy: each get and set goes straight to
 * PlayerManager.
 */
using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The team battle's half of the saved team-event record.</summary>
internal sealed class TeamBattleSave(PlayerManager player) : TeamActivitySave(player)
{
    public override string RoomId { get => Player.GetTeamBattleId(); set => Player.SetTeamBattleId(value); }

    /// <summary>
    /// TeamBattleService also writes this total directly, raising it to the room's figure when the
    /// saved one is lower.
    /// </summary>
    public override int Total { get => Player.GetTeamBattleWinCollectNum(); set => Player.SetTeamBattleWinCollectNum(value); }

    public override int Pending { get => Player.GetTeamBattlePendingNum(); set => Player.SetTeamBattlePendingNum(value); }

    public override string TeamId { get => Player.GetTeamIdInTeamBattle(); set => Player.SetTeamIdInTeamBattle(value); }

    public override DateTime Start { get => Player.GetActivityStartTimeInTeamBattle(); set => Player.SetActivityStartTimeInTeamBattle(value); }

    public override DateTime End { get => Player.GetActivityEndTimeInTeamBattle(); set => Player.SetActivityEndTimeInTeamBattle(value); }
}
