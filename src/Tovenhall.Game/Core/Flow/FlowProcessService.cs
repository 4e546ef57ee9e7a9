namespace Tovenhall.Game.Core.Flow;

/// <summary>Runs the main menu's popups one after another, so that the player never faces several at once.</summary>
public sealed class FlowProcessService
{
    private const int WindowCap = 2;

    private readonly List<FlowProcessor> flowProcessors = [];
    private readonly Queue<FlowProcessor> currentFlowProcessors = [];
    private Action? onCanInteract;
    private FlowCompleted? onCompleted;

    /// <param name="isEarlyEnd">A step cut the flow short.</param>
    /// <param name="isMenuFreed">The other callback has been called, or there was none.</param>
    public delegate void FlowCompleted(bool isEarlyEnd, bool isMenuFreed);

    public FlowProcessService AddFlowProcessor(FlowProcessor processor)
    {
        flowProcessors.Add(processor);
        return this;
    }

    /// <summary>Queues the steps that want to run, and starts the first. It is refused while steps are waiting.</summary>
    public void StartFlow(Action? onFlowProcessCanInteractionCompleted, FlowCompleted? onFlowProcessCompleted)
    {
        if (currentFlowProcessors.Count > 0)
        {
            Log.Warning("Flow已经在进行，请勿重复启动");
            return;
        }

        (onCanInteract, onCompleted) = (onFlowProcessCanInteractionCompleted, onFlowProcessCompleted);
        foreach (var processor in flowProcessors)
        {
            processor.FlowProcessorStart();
            processor.IsExceedOpenWindow = currentFlowProcessors.Count(queued => queued.IsAddWindowCount) >= WindowCap;
            if (processor.NeedToProcess())
                currentFlowProcessors.Enqueue(processor);
        }

        RunNext();
    }

    /// <summary>Abandons the flow without a word to its callbacks. The last step, once it runs, is left to finish.</summary>
    public void ClearAllFlowProcessor()
    {
        if (currentFlowProcessors.Count == 0)
            return;
        flowProcessors.ForEach(processor => processor.ClearFlowProcessor());
        currentFlowProcessors.Clear();
        (onCanInteract, onCompleted) = (null, null);
    }

    private void RunNext()
    {
        if (!currentFlowProcessors.TryDequeue(out var processor))
        {
            Complete(isEarlyEnd: false);
            return;
        }

        processor.Run(OnFlowProcessorFinish);
        if (processor.IsCanInteraction && currentFlowProcessors.All(queued => queued.IsCanInteraction))
            FreeMenu();
    }

    private void OnFlowProcessorFinish(FlowProcessor processor)
    {
        if (!processor.NeedToStopFlowProcess())
        {
            RunNext();
            return;
        }

        currentFlowProcessors.Clear();
        if (processor.NeedToInteractionCompleted())
            FreeMenu();
        Complete(isEarlyEnd: true);
    }

    private void FreeMenu()
    {
        var report = onCanInteract;
        onCanInteract = null;
        report?.Invoke();
    }

    private void Complete(bool isEarlyEnd)
    {
        var (report, isMenuFreed) = (onCompleted, onCanInteract is null);
        (onCanInteract, onCompleted) = (null, null);
        report?.Invoke(isEarlyEnd, isMenuFreed);
    }
}
