namespace Tovenhall.Game.Windows;

/// <summary>The kinds of window. The map takes no input while a <see cref="NormalWindow"/> is shown.</summary>
public enum UIWindowType
{
    MainWindow,
    LoadingGameWindow,
    NormalWindow,
    PanelWindow,
}
