namespace Tovenhall.Game.Features.MainMenu.Entries;

/// <summary>The column in which an entry button stands.</summary>
public enum MenuSide
{
    Left,
    Right,
}
