namespace Tovenhall.Engine.Binding;

// Transitions run on the shared runner, because the window's own routines end when it or a parent is switched off.
public abstract partial class Window
{
    private Routine? transition;
    private bool isWanted;

    /// <summary>Opens the window. One that is closing opens again once it has gone.</summary>
    public void Show()
    {
        isWanted = true;
        if (State != WindowState.Hidden)
            return;

        State = WindowState.Opening;
        Node.SetActive(true);
        Container?.BringToTop(this);
        Guarded(OnShow);
        Guarded(Bindings.Refresh);
        Guarded(OnVisibleShow);
        if (State == WindowState.Opening)
            transition = Routine.Start(Open());
    }

    /// <summary>Closes the window with its animation, and never inside this call. One that is opening finishes that first.</summary>
    public void Hide()
    {
        isWanted = false;
        if (State != WindowState.Open)
            return;

        StartClosing();
        if (State == WindowState.Closing)
            transition = Routine.Start(Close());
    }

    /// <summary>Closes the window inside this call, without animation.</summary>
    public void HideNow()
    {
        isWanted = false;
        transition?.Stop();
        if (State == WindowState.Opening)
            FinishOpening();
        if (State == WindowState.Open)
            StartClosing();
        if (State == WindowState.Closing && Node.ActiveSelf)
            FinishClosing();
    }

    /// <summary>Removes the window for good, without hiding it first.</summary>
    public void Dismiss()
    {
        transition?.Stop();
        if (State != WindowState.Dismissed)
            DoDismiss();
    }

    private IEnumerator<Wait> Open()
    {
        yield return Wait.For(Play(EnterAnimation));
        FinishOpening();
        if (isWanted)
            Container?.ActivateTop();
        else
            Hide();
    }

    private IEnumerator<Wait> Close()
    {
        yield return Wait.For(Play(ExitAnimation));
        FinishClosing();
    }

    private void FinishOpening()
    {
        State = WindowState.Open;
        Guarded(OnShowAnimFinish);
    }

    private void StartClosing()
    {
        State = WindowState.Closing;
        Guarded(OnHideStart);
    }

    private void FinishClosing()
    {
        // The state changes only after the hook, so a hook that reopens the window cannot interleave the two transitions.
        transition?.Stop();
        Node.SetActive(false);
        Guarded(OnHide);
        if (State != WindowState.Closing)
            return;

        State = WindowState.Hidden;
        if (isWanted)
            Show();
        else
            Container?.Withdraw(this);
    }

    /// <summary>A faulty hook is logged, but must not strand a modal window half way.</summary>
    private void Guarded(Action hook) => World.Journal.Guard(hook);
}
