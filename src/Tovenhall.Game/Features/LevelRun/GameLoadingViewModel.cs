using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>Runs changes of scene, with a picture over them or unseen.</summary>
public sealed partial class GameLoadingViewModel : WindowViewModel
{
    private const float FadeInSeconds = 0.1f;
    private const float FadeOutSeconds = 0.3f;

    /// <summary>The change that has yet to begin.</summary>
    public IGameLoadingProcessor? Processor { get; set; }

    /// <summary>The window stays invisible, and only keeps input away.</summary>
    public bool IsHide { get; set; }

    [ObservableProperty]
    public partial float BgAlhpa { get; set; }

    public override void Show()
    {
        BgAlhpa = 0;
        Routine.Start(Load());
    }

    /// <summary>A change asked for while the last one fades out is run too, or the game would wait for it for ever.</summary>
    private IEnumerator<Wait> Load()
    {
        while (Processor is { } processor)
        {
            Processor = null;
            if (!IsHide)
                yield return Fade(1, FadeInSeconds);
            yield return Wait.Frame;
            yield return Wait.For(processor.Start());
            yield return Wait.Frame;
            ProcessMemory.ScreenChanged();
            yield return Fade(0, FadeOutSeconds);
        }

        Close();
    }

    private Wait Fade(float to, float seconds)
    {
        if (BgAlhpa != to)
            Tween.Value(BgAlhpa, to, seconds, alpha => BgAlhpa = alpha);
        return Wait.Seconds(seconds);
    }
}
