using Tovenhall.Engine.Input;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>
/// The pop-up of a ranked list's rows: one open at a time, it springs open, closes at the next press anywhere but on a row's
/// view button, and the tap that has just closed it does not open it again.
/// </summary>
public sealed class RowPopup
{
    /// <summary>A tap that has just closed a row's pop-up does not open it again.</summary>
    private const double ReopenSeconds = 0.1;

    private const float PopSeconds = 0.2f;
    private const float PopFrom = 0.6f;

    private Box? shown;
    private double hiddenAt = double.NegativeInfinity;

    /// <summary>Whether a row's pop-up is open.</summary>
    public bool IsShown => shown is { IsAlive: true } box && box.Node.ActiveInHierarchy;

    /// <summary>Whether a row's pop-up opens above it: for one of the two lowest rows in view. Sorts the rows in view.</summary>
    public static bool OpensAbove(List<int> shownRows, int rankNo)
    {
        shownRows.Sort();
        return shownRows.Count >= 2 && rankNo >= shownRows[^1] && rankNo >= shownRows[0];
    }

    /// <summary>
    /// Opens a pop-up, and has <paramref name="owner"/> watch for the press that closes it; the tap that has just closed it
    /// only closes it again.
    /// </summary>
    public void Show(Box viewGo, Component owner, ref Routine? watch, string viewButtonName)
    {
        if (viewGo == shown && Clock.RealTime - hiddenAt < ReopenSeconds)
        {
            viewGo.Node.SetActive(false);
            return;
        }

        if (shown is { IsAlive: true } last)
            last.Node.SetActive(false);
        viewGo.Node.SetActive(true);
        viewGo.Node.TweenScale(1, PopSeconds).From(PopFrom).SetEase(Ease.OutBack);
        shown = viewGo;
        watch?.Stop();
        watch = owner.StartRoutine(HideAtNextPress(viewButtonName));
    }

    public void Hide()
    {
        if (shown is not { IsAlive: true } box)
            return;
        box.Node.SetActive(false);
        hiddenAt = Clock.RealTime;
    }

    /// <summary>The two pop-ups of a row: above it, pointing down, and below it.</summary>
    public static Box[] Pair(Func<Anchor, Box> bubble) =>
        [bubble(Anchor.Bottom).Pin(Anchor.Top, 170, 70), bubble(Anchor.Top).Pin(Anchor.Bottom, 170, -70)];

    private IEnumerator<Wait> HideAtNextPress(string viewButtonName)
    {
        yield return Wait.Frame;
        while (World.Current.Input.Touch is not { Phase: TouchPhase.Began })
            yield return Wait.Frame;
        if (World.Current.UiInput.Selected?.Node.Name != viewButtonName)
            Hide();
    }
}
