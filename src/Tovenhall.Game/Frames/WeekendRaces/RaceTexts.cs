namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>The texts that both weekend races show.</summary>
public static class RaceTexts
{
    /// <summary>"Start", on the invitation's button.</summary>
    public const int StartTextId = 2717;

    /// <summary>"Joining has closed for this weekend."</summary>
    public const int JoinClosedTextId = 2718;
}
