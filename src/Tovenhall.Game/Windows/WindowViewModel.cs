namespace Tovenhall.Game.Windows;

/// <summary>The view model of a window. It lives as long as the window, through any number of showings.</summary>
public abstract partial class WindowViewModel : ViewModel
{
    /// <summary>Whether the window's buttons and the back key act. By default it is on from showing to closing.</summary>
    [ObservableProperty]
    public partial bool Interaction { get; set; }

    public InteractionRequest HideRequest { get; } = new();

    protected static GameStart Game => GameStart.Instance;

    /// <summary>The window is about to appear. All its bindings are read again afterwards.</summary>
    public virtual void Show() => Interaction = true;

    public virtual void OnVisibleShow() { }

    public virtual void OnShowAnimFinish() { }

    /// <summary>The window has become the top one.</summary>
    public virtual void OnActivate() { }

    public virtual void OnHideStart() { }

    /// <summary>The window has gone.</summary>
    public virtual void Hide() => Interaction = false;

    /// <summary>Acts as the close button, with its click. A window that ignores the back key overrides this with nothing.</summary>
    public virtual void OnPhoneClickBack()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction)
            OnClickCloseBtn();
    }

    public virtual void OnClickCloseBtn() => Close();

    /// <summary>
    /// A button that opens another window over this one: the click's sound and buzz, then, while the buttons act, they rest until
    /// that window has gone. <paramref name="open"/> opens it, with what to call once it has gone.
    /// </summary>
    protected void OpenOver(Action<Action> open)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        open(() => Interaction = true);
    }

    /// <summary>A button that closes the window: the click's sound and buzz, then, while the buttons act, the close. Says whether it closed.</summary>
    protected bool ClickClose()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return false;
        Close();
        return true;
    }

    /// <summary>Stops taking input and asks the window to hide.</summary>
    protected void Close()
    {
        Interaction = false;
        HideRequest.Raise();
    }
}
