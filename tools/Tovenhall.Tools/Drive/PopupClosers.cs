namespace Tovenhall.Tools.Drive;

/// <summary>The buttons that dismiss the game's popups, a window's own close button last.</summary>
internal static class PopupClosers
{
    public static readonly string[] All = ["getButton", "tutoralCloseBtn", "bgBtn", "closeButton"];
}
