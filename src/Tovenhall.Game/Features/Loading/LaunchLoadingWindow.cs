/*
 * Builds the launch screen from a backdrop, the emblem and a progress bar, and drives it through
 * the launch listener's calls. The start call pops the emblem up and empties the bar, progress
 * calls move the bar, and the finish call fills it, fades the page and destroys it.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Loading;

/// <summary>The launch screen. It covers everything until the first scene stands, then fades away for good.</summary>
internal sealed class LaunchLoadingWindow(Box emblem, ProgressBar bar) : Component, IGameLaunchListener
{
    /// <summary>
    /// The link window takes its layer from this value plus 2, so that it stays above this screen.
    /// </summary>
    public const int Order = 25_000;

    private const int LoadingTextId = 80001;
    private const float OpenSeconds = 0.45f;
    private const float CloseSeconds = 0.35f;

    private static readonly Tone BarTone = Tone.Yellow;
    private static readonly string Backdrop = Tone.Blue.Paint("kit/page");

    /// <summary>The sprites it shows.</summary>
    public static IEnumerable<string> Sprites => [Backdrop, .. Emblem.Sprites, .. ProgressBar.SpritesOf(BarTone)];

    public static LaunchLoadingWindow Create()
    {
        var emblem = Emblem.Build();
        var bar = Progress(0f, Local(LoadingTextId), BarTone, height: 60);
        var page = Page(Order,
            Picture(Backdrop).Fill(),
            emblem.Pin(Anchor.Centre, 0, 90),
            bar.Wide(520).Pin(Anchor.Bottom, 0, 110));
        return page.Named(nameof(LaunchLoadingWindow)).Solid().Fading().Node.Add(new LaunchLoadingWindow(emblem, bar));
    }

    public void OnStart()
    {
        emblem.Node.TweenScale(1, OpenSeconds).From(0.8f).SetEase(Ease.OutBack);
        OnProgress(0);
    }

    public void OnProgress(float process) => bar.Value = process;

    public void OnFinshed()
    {
        OnProgress(1);
        // The node is destroyed only once the fade ends, so no calls should follow this one.
        Node.TweenFade(0, CloseSeconds).OnComplete(Node.Destroy);
    }
}
