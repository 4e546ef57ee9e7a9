namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>One event's half of the saved team-event record: what the shared frame reads and writes of it.</summary>
public abstract class TeamActivitySave(PlayerManager player)
{
    protected PlayerManager Player => player;

    /// <summary>The week's room, "" when none.</summary>
    public abstract string RoomId { get; set; }

    /// <summary>The player's points of the week, as last committed or to be committed.</summary>
    public abstract int Total { get; set; }

    /// <summary>Points won before the week's room was known; they are added once it is, in the same week and team.</summary>
    public abstract int Pending { get; set; }

    /// <summary>The team with which the week is played.</summary>
    public abstract string TeamId { get; set; }

    public abstract DateTime Start { get; set; }

    public abstract DateTime End { get; set; }

    public static TeamActivitySave Battle(PlayerManager player) => new BattleHalf(player);

    public static TeamActivitySave Treasure(PlayerManager player) => new TreasureHalf(player);

    private sealed class BattleHalf(PlayerManager player) : TeamActivitySave(player)
    {
        public override string RoomId { get => Player.GetTeamBattleId(); set => Player.SetTeamBattleId(value); }

        public override int Total { get => Player.GetTeamBattleWinCollectNum(); set => Player.SetTeamBattleWinCollectNum(value); }

        public override int Pending { get => Player.GetTeamBattlePendingNum(); set => Player.SetTeamBattlePendingNum(value); }

        public override string TeamId { get => Player.GetTeamIdInTeamBattle(); set => Player.SetTeamIdInTeamBattle(value); }

        public override DateTime Start { get => Player.GetActivityStartTimeInTeamBattle(); set => Player.SetActivityStartTimeInTeamBattle(value); }

        public override DateTime End { get => Player.GetActivityEndTimeInTeamBattle(); set => Player.SetActivityEndTimeInTeamBattle(value); }
    }

    private sealed class TreasureHalf(PlayerManager player) : TeamActivitySave(player)
    {
        public override string RoomId { get => Player.GetTeamTreasureId(); set => Player.SetTeamTreasureId(value); }

        public override int Total { get => Player.GetTeamTreasureWinCollectNum(); set => Player.SetTeamTreasureWinCollectNum(value); }

        public override int Pending { get => Player.GetTeamTreasurePendingNum(); set => Player.SetTeamTreasurePendingNum(value); }

        public override string TeamId { get => Player.GetTeamIdInTeamTreasure(); set => Player.SetTeamIdInTeamTreasure(value); }

        public override DateTime Start { get => Player.GetActivityStartTimeInTeamTreasure(); set => Player.SetActivityStartTimeInTeamTreasure(value); }

        public override DateTime End { get => Player.GetActivityEndTimeInTeamTreasure(); set => Player.SetActivityEndTimeInTeamTreasure(value); }
    }
}
