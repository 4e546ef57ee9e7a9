namespace Tovenhall.Game.Features.Construction;

/// <summary>Where a build item of the current area stands; the save keeps these numbers.</summary>
public enum ConstructActivitySubTaskStateType
{
    /// <summary>Some item it needs is still open.</summary>
    Lock = 0,

    /// <summary>Everything it needs is built, but the task window has not yet shown it appearing.</summary>
    MeetConditions = 1,

    /// <summary>Listed with its unlock button.</summary>
    ShowItem = 2,

    /// <summary>Paid for; the task window has yet to play its unlock.</summary>
    Unlock = 3,

    /// <summary>Paid for and shown so; no longer listed.</summary>
    UnlockAnimFinish = 4,
}
