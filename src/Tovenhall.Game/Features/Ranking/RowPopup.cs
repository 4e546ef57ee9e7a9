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

    /// <summary>The name of the pop-up's button, whose press does not close it.</summary>
    public const string ViewButtonName = "ViewBtn";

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
    public void Show(Box viewGo, Component owner, ref Routine? watch)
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
        watch = owner.StartRoutine(HideAtNextPress());
    }

    public void Hide()
    {
        if (shown is not { IsAlive: true } box)
            return;
        box.Node.SetActive(false);
        hiddenAt = Clock.RealTime;
    }

    /// <summary>
    /// Adds to a row its tap area and its two pop-ups, each holding the view button: above the row, pointing down, and below it.
    /// Both start closed.
    /// </summary>
    public static Box[] AddTo(Box row, Action onTap, int viewTextId, Action onView)
    {
        Box[] pair = [ViewBubble(Anchor.Bottom).Pin(Anchor.Top, 170, 70).Named("viewAbove"), ViewBubble(Anchor.Top).Pin(Anchor.Bottom, 170, -70).Named("viewBelow")];
        row.With(TapArea("itemBtn", onTap), pair[0], pair[1]);
        foreach (var view in pair)
            view.Node.SetActive(false);
        return pair;

        Image ViewBubble(Anchor tail) => Bubble(tail, Button(ViewButtonName, Local(viewTextId), onView, Tone.Green, ButtonSize.Small));
    }

    private IEnumerator<Wait> HideAtNextPress()
    {
        yield return Wait.Frame;
        while (World.Current.Input.Touch is not { Phase: TouchPhase.Began })
            yield return Wait.Frame;
        if (World.Current.UiInput.Selected?.Node.Name != ViewButtonName)
            Hide();
    }
}
