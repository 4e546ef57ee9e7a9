using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>Chooses which of the activities under the level's window is in front.</summary>
public sealed partial class LevelActivityEntry(params IReadOnlyList<ILevelActivity> activities) : ViewModel
{
    [ObservableProperty]
    public partial ILevelActivity? Selected { get; set; }

    public bool Visible => Selected is not null;

    /// <summary>One activity alone has a plain title instead.</summary>
    public bool HasTabs => activities.Count(IsShown) > 1;

    /// <summary>Whether an activity has its tab: it is visible, and no race before it in priority is.</summary>
    public bool IsShown(ILevelActivity activity) =>
        activity.Visible && (activity.RacePriority == 0
            || !activities.Any(other => other.Visible && other.RacePriority > activity.RacePriority));

    public void Show()
    {
        foreach (var activity in activities)
            activity.Refresh();
        var shown = activities.Where(IsShown).ToList();
        Selected = shown.Find(activity => activity.IsRacing) ?? shown.FirstOrDefault();
        NotifyChanged();
    }
}
