namespace Tovenhall.Game.Frames.LevelStrips;

/// <summary>Something that the coming level counts for, with a panel under the level's window.</summary>
public interface ILevelActivity
{
    bool Visible { get; }

    string Title { get; }

    /// <summary>A race that is under way is shown first.</summary>
    bool IsRacing { get; }

    /// <summary>The window shows one race at most, the visible one of the highest priority; 0 is no race.</summary>
    int RacePriority => 0;

    /// <summary>The level's window is about to show; an activity that follows a service reads it again.</summary>
    void Refresh()
    {
    }
}
