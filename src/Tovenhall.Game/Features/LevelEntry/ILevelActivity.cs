namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>Something that the coming level counts for, with a panel under the level's window.</summary>
public interface ILevelActivity
{
    bool Visible { get; }

    string Title { get; }

    /// <summary>A race that is under way is shown first.</summary>
    bool IsRacing { get; }
}
