namespace Tovenhall.Game.Windows;

/// <summary>The look of a toast: a dark band that rises into the middle of the screen and floats away. It takes no input.</summary>
public sealed class TipsView : View<TipsToast>
{
    /// <summary>
    /// Above any pile of windows, the loading screens and the windows that open over the launch screen (up to 25,002), so that a
    /// toast that one of those shows is seen.
    /// </summary>
    private const int SortingOrder = 29_000;

    private bool isLeaving;

    internal void Leave()
    {
        if (IsAlive && !isLeaving)
            StartRoutine(FloatAway());
    }

    protected override void OnCreate()
    {
        Node.Add<Canvas>().Order = SortingOrder;
        var tipsText = Label(Model.Text, Styles.Outlined(32, Tone.Iron) with { Wrap = true }).Named("tipsText");
        var band = Shade(tipsText).Pad(40, 22).AtLeast(width: 360).AtMost(width: 660).Nudge(y: 60);
        Add(band);
        EnterAnimation = new TipsAnimation(band.Node, fromHeight: -70, toHeight: 0, fadesIn: true);
        ExitAnimation = new TipsAnimation(band.Node, fromHeight: 0, toHeight: 110, fadesIn: false);
    }

    private IEnumerator<Wait> FloatAway()
    {
        isLeaving = true;
        yield return Wait.For(Play(ExitAnimation));
        Node.Destroy();
    }
}
