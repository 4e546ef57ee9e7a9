using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>Shows how many pictures are drawn in a second of real time. Steps would tell nothing: there are always sixty.</summary>
internal sealed class FrameRateLabel : Label
{
    private const double UpdateInterval = 0.5;

    private double countedSince;
    private int frames;

    public FrameRateLabel() => Show(rate: 0);

    protected override void OnEnable()
    {
        base.OnEnable();
        StartCounting();
    }

    protected override void Update()
    {
        var seconds = Clock.RealTime - countedSince;
        if (seconds <= UpdateInterval)
            return;

        Show(frames / seconds);
        StartCounting();
    }

    protected override void Draw(DrawList list)
    {
        frames++;
        base.Draw(list);
    }

    private void StartCounting() => (frames, countedSince) = (0, Clock.RealTime);

    private void Show(double rate) => Text = FormattableString.Invariant($"FPS:{rate:N0}");
}
