namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>One event's half of the saved team-event record, which the event supplies: what the shared frame reads and writes of it.</summary>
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
}
