namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>Chooses which of the activities under the level's window is in front.</summary>
public sealed partial class LevelActivityEntry(params IReadOnlyList<ILevelActivity> activities) : ViewModel
{
    [ObservableProperty]
    public partial ILevelActivity? Selected { get; set; }

    public bool Visible => Selected is not null;

    /// <summary>One activity alone has a plain title instead.</summary>
    public bool HasTabs => activities.Count(activity => activity.Visible) > 1;

    public void Show()
    {
        var shown = activities.Where(activity => activity.Visible).ToList();
        Selected = shown.Find(activity => activity.IsRacing) ?? shown.FirstOrDefault();
        NotifyChanged();
    }
}
