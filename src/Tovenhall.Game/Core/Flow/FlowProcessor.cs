namespace Tovenhall.Game.Core.Flow;

/// <summary>One step of the main menu's popup flow: a window or an animation that waits its turn.</summary>
public abstract class FlowProcessor
{
    private Action<FlowProcessor>? onFinish;

    /// <summary>Whether the step counts towards the cap on windows in one flow.</summary>
    public virtual bool IsAddWindowCount => true;

    /// <summary>Whether the menu may be used while the step runs.</summary>
    public virtual bool IsCanInteraction => false;

    /// <summary>Enough windows are queued ahead of this step. It is for <see cref="NeedToProcess"/> to heed that.</summary>
    public bool IsExceedOpenWindow { get; internal set; }

    /// <summary>The flow has been abandoned, so delayed work must stop.</summary>
    protected bool IsAdvanceStopFlowProcessor { get; private set; }

    protected static GameStart Game => GameStart.Instance;

    /// <summary>Called on every step at the start of every flow.</summary>
    public virtual void FlowProcessorStart() => IsAdvanceStopFlowProcessor = false;

    /// <summary>Whether the step wants to run in this flow.</summary>
    public abstract bool NeedToProcess();

    /// <summary>Asked when the step has finished: true ends the whole flow.</summary>
    public virtual bool NeedToStopFlowProcess() => false;

    /// <summary>Whether such an early end still frees the menu.</summary>
    public virtual bool NeedToInteractionCompleted() => false;

    public virtual void ClearFlowProcessor()
    {
        onFinish = null;
        IsAdvanceStopFlowProcessor = true;
    }

    internal void Run(Action<FlowProcessor> onFinished)
    {
        onFinish = onFinished;
        Process();
    }

    /// <summary>Runs the step, which must end with <see cref="TrigeFlowProcessorFinishEvent"/>.</summary>
    protected abstract void Process();

    /// <summary>Lets the next step begin. Only the first call counts.</summary>
    protected void TrigeFlowProcessorFinishEvent()
    {
        var report = onFinish;
        onFinish = null;
        report?.Invoke(this);
    }
}
