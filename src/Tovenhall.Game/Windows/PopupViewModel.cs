namespace Tovenhall.Game.Windows;

/// <summary>The view model of a window that tells whoever opened it when it has gone.</summary>
public abstract class PopupViewModel : WindowViewModel
{
    public Action? OnWindowHide { get; set; }

    /// <summary>Calls <see cref="OnWindowHide"/>, so an override tidies up first and calls this last.</summary>
    public override void Hide()
    {
        base.Hide();
        OnWindowHide?.Invoke();
    }
}
