using System.ComponentModel;
using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The card under the level's window: one activity's panel, under its title or a row of tabs.</summary>
public sealed class LevelActivityView : View<LevelActivityEntry>
{
    private IReadOnlyList<View> panels = [];
    private Tone tone = Tone.Blue;

    /// <param name="entry">Says which panel is in front.</param>
    /// <param name="tone">The colour of the frame.</param>
    /// <param name="panels">The view of each of the entry's activities, in the order of the tabs.</param>
    public static LevelActivityView Of(LevelActivityEntry entry, Tone tone, params IReadOnlyList<View> panels) =>
        New<LevelActivityView>().Set(view => (view.tone, view.panels) = (tone, panels)).Showing(entry);

    protected override void OnCreate()
    {
        foreach (var panel in panels)
        {
            Bindings.Watch((INotifyPropertyChanged)ActivityOf(panel));
            panel.ShownWhen(Bind(() => Model.Selected == panel.DataContext));
        }

        var tabs = Tabs(panels.Select(TabOf)).ShownWhen(Bind(() => Model.HasTabs));
        this.Wide(600).ShownWhen(Bind(() => Model.Visible)).With(
            Panel(tone, Column(8, tabs).With(panels).Align(Anchor.Fill)).Pad(new Insets(38, 36, 38, 44)).Align(Anchor.Fill),
            Tag(Bind(() => Model.Selected?.Title ?? "")).Named("singleTitleText").AtMost(width: 520).Pin(Anchor.Top, y: -4)
                .ShownWhen(Bind(() => !Model.HasTabs)));
    }

    private static ILevelActivity ActivityOf(View panel) => (ILevelActivity)panel.DataContext!;

    private ButtonToggle TabOf(View panel)
    {
        var activity = ActivityOf(panel);
        var isInFront = Bind(() => Model.Selected == activity);
        return Tab($"{panel.Node.Name}Tab", Bind(() => activity.Title), isInFront, () => Model.Selected = activity, tone)
            .ShownWhen(Bind(() => Model.IsShown(activity)));
    }
}
