/*
 * Maps the common team-event record onto the treasure's own values in PlayerManager. It keeps no
 * copy, so each read asks the player manager again and each write goes straight to it. The box
 * flags, the finish flag and the team claimed in are not part of it; TeamTreasureService sets
 * those on the player manager directly.
 */
using Tovenhall.Game.Frames.TeamEvents;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>The team treasure's half of the saved team-event record.</summary>
internal sealed class TeamTreasureSave(PlayerManager player) : TeamActivitySave(player)
{
    public override string RoomId { get => Player.GetTeamTreasureId(); set => Player.SetTeamTreasureId(value); }

    /// <summary>
    /// An int, so the service caps the member's long points at int.MaxValue before storing them.
    /// </summary>
    public override int Total { get => Player.GetTeamTreasureWinCollectNum(); set => Player.SetTeamTreasureWinCollectNum(value); }

    public override int Pending { get => Player.GetTeamTreasurePendingNum(); set => Player.SetTeamTreasurePendingNum(value); }

    public override string TeamId { get => Player.GetTeamIdInTeamTreasure(); set => Player.SetTeamIdInTeamTreasure(value); }

    public override DateTime Start { get => Player.GetActivityStartTimeInTeamTreasure(); set => Player.SetActivityStartTimeInTeamTreasure(value); }

    public override DateTime End { get => Player.GetActivityEndTimeInTeamTreasure(); set => Player.SetActivityEndTimeInTeamTreasure(value); }
}
