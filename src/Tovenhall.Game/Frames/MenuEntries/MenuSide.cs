namespace Tovenhall.Game.Frames.MenuEntries;

/// <summary>The column in which an entry button stands.</summary>
public enum MenuSide
{
    Left,
    Right,
}
