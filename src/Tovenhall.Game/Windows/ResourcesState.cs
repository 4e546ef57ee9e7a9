namespace Tovenhall.Game.Windows;

/// <summary>How far <see cref="ResourcesService"/> has got with its start.</summary>
public enum ResourcesState
{
    NotInitialized,
    Initializing,
    Completed,
    Error,
}
