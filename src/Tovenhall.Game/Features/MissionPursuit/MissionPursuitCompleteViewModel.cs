namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>Plays the cards of finished tasks one after another; tasks that finish meanwhile join the end of the queue.</summary>
public sealed class MissionPursuitCompleteViewModel : PopupViewModel
{
    private readonly Queue<MissionPursuitSubTaskItemInfo> taskQueue = [];
    private readonly MissionPursuitService missionPursuitService = Game.MissionPursuitService;
    private bool isListening;

    public MissionPursuitCompleteAnim? CompleteAnim { get; set; }

    /// <summary>The cards still to play, the one on screen excluded.</summary>
    public int QueuedCount => taskQueue.Count;

    public void EnqueueTaskItem(MissionPursuitSubTaskItemInfo item) => taskQueue.Enqueue(item);

    /// <summary>Queues the list and, from then until the window hides, every list the game sends while it is on its way or shown.</summary>
    public void EnqueueTaskItem(List<MissionPursuitSubTaskItemInfo> items)
    {
        items.ForEach(EnqueueTaskItem);
        if (isListening)
            return;
        isListening = true;
        EventManager.AddEvent<List<MissionPursuitSubTaskItemInfo>>(MatchEventConst.GameMissionPursuitSubTaskEvent, EnqueueTaskItem);
    }

    public override void Show()
    {
        base.Show();
        ShowNext();
    }

    public override void Hide()
    {
        isListening = false;
        EventManager.RemoveEvent<List<MissionPursuitSubTaskItemInfo>>(MatchEventConst.GameMissionPursuitSubTaskEvent, EnqueueTaskItem);
        base.Hide();
    }

    /// <summary>The cards cannot be skipped.</summary>
    public override void OnPhoneClickBack() { }

    private void ShowNext()
    {
        if (CompleteAnim is not { } anim || !taskQueue.TryDequeue(out var sub))
        {
            Close();
            return;
        }

        anim.Show(sub, missionPursuitService.CurrentUnlockStageIndex);
        anim.PlayAppearAnim(() =>
        {
            if (taskQueue.Count == 0)
                Close();
            else
                ShowNext();
        });
    }
}
