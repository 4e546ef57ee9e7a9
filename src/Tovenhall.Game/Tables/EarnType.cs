namespace Tovenhall.Game.Tables;

/// <summary>
/// Where a reward stands on a track of steps: the login bonus's days, a pass's or a treasure's steps, a pursuit's stages and
/// tasks, the daily collection's chests.
/// </summary>
public enum EarnType
{
    /// <summary>Not reached yet: a day still to come, or the step or task in progress.</summary>
    Unavailable = 0,

    /// <summary>Reached and waiting to be claimed; today's day of the login bonus.</summary>
    Active = 1,

    /// <summary>Claimed, or a day that is past.</summary>
    Received = 2,

    /// <summary>A pursuit's later stage, or an unfinished task of one, which cannot be worked on yet.</summary>
    LockTask = 3,
}
