namespace Tovenhall.Game.Core;

/// <summary>Where the player is in the round from the menu through a level and back.</summary>
public enum GameState
{
    MainMenu,
    Loading,
    Game,

    /// <summary>The moves have run out and more are on offer.</summary>
    StepClear,
    WinOrLose,
}
