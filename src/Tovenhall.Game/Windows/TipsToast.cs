namespace Tovenhall.Game.Windows;

/// <summary>A short text over the windows that leaves by itself. Toasts do not queue: several may be on screen together.</summary>
public sealed class TipsToast
{
    private const float DefaultSeconds = 3;

    private TipsToast(TipsView view, string text, float duration) => (View, Text, Duration) = (view, text, duration);

    public TipsView View { get; }

    public string Text { get; }

    public float Duration { get; }

    public static TipsToast Show(string text, float duration = DefaultSeconds)
    {
        var game = GameStart.Instance;
        var toast = new TipsToast(game.UIManager.LoadView<TipsView>(game.WindowService.WindowContainer.Node), text, duration);
        toast.View.DataContext = toast;
        toast.View.EnterAnimation?.Play();
        toast.View.StartRoutine(toast.Linger());
        return toast;
    }

    /// <summary>Sends the toast away before its time.</summary>
    public void Cancel() => View.Leave();

    private IEnumerator<Wait> Linger()
    {
        yield return Wait.Seconds(Duration);
        Cancel();
    }
}
