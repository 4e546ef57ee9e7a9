namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The main menu's own animations on coming home, in the order they play.</summary>
internal enum MainMenuProcessorWindowType
{
    MainIntoAnim,
    MapJumpAnim,
    CollectPreKnapsack,
}
