namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The colour of a card set, by which every view of the album picks its backgrounds and title slabs.</summary>
public enum ThematicColorType
{
    Green = 0,
    Purple = 1,
    Yellow = 2,
    Blue = 3,
    Red = 4,
    Cyan = 5,
}
