using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>Shows what the last levels earned for the events: one that plays alone by itself, then all the others in a ripple.</summary>
/// <param name="sources">Each commits a feature's pending progress and describes it, or gives null if there is none.</param>
internal sealed class MainMenuActivityCollectProcessor(
    params (CollectPlace Place, bool Alone, Func<MainMenuCollectAnimData?> Collect)[] sources) : FlowProcessor
{
    private const float Stagger = 0.3f;

    private readonly List<(CollectPlace Place, bool Alone, MainMenuCollectAnimData Data)> waiting = [];

    public override bool IsAddWindowCount => false;

    public override bool IsCanInteraction => true;

    public override bool NeedToProcess()
    {
        waiting.Clear();
        foreach (var (place, alone, collect) in sources)
        {
            if (collect() is { } data)
                waiting.Add((place, alone, data));
        }

        return waiting.Count > 0;
    }

    protected override void Process()
    {
        if (IsAdvanceStopFlowProcessor)
            return;

        if (waiting.Count == 0 || Game.UIManager.MainMenu is not { } menu)
            TrigeFlowProcessorFinishEvent();
        else
            PlayTogether(menu, waiting[0].Alone ? 1 : waiting.TakeWhile(source => !source.Alone).Count());
    }

    private void PlayTogether(MainMenuViewModel menu, int count)
    {
        var batch = waiting[..count];
        waiting.RemoveRange(0, count);
        foreach (var (index, (place, _, data)) in batch.Index())
        {
            (data.DelayTime, data.OnCollectAnimFinish) = (index * Stagger, OnCollectAnimFinishListener);
            menu.PlayActivityWinCollect(place, data);
        }

        void OnCollectAnimFinishListener()
        {
            if (--count == 0)
                Process();
        }
    }
}
