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
            PlayTogether(menu, waiting[0].Alone ? 1 : CountTogether());
    }

    // A loop rather than a query over the waiting triples, whose code would be compiled as it first runs.
    private int CountTogether()
    {
        var count = 0;
        while (count < waiting.Count && !waiting[count].Alone)
            count++;
        return count;
    }

    private void PlayTogether(MainMenuViewModel menu, int count)
    {
        var batch = waiting[..count];
        waiting.RemoveRange(0, count);
        for (var index = 0; index < batch.Count; index++)
        {
            var (place, _, data) = batch[index];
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
