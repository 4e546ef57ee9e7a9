using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>
/// The rules of the daily collection's panel on the main menu: hidden below its level, locked until the task opens (taps open
/// nothing), and then the way to the task's window. The collected targets land on it after a level.
/// </summary>
public sealed class DailyCollectionEntry : MainMenuEntry, ICollectAnimTarget
{
    public DailyCollectionEntry()
        : base(MainMenuServiceEntry.Create<CollectionActivityItemView>("dailyCollectionButton", "", Tone.Yellow), MenuSide.Left)
    {
        View.InitialView(Model);
        Model.ActivityAnimEntry = MainMenuActivityAnimEntry.Create();
        Model.ActivityAnimEntry.Panel = (View.TargetShake, () => View.RewardSlot.Node.Position);
        View.Node.Add<OverlayHost>().Overlay = Model.ActivityAnimEntry;
    }

    public CollectionActivityItemViewModel Model { get; } = new();

    public override CollectPlace? CollectType => CollectPlace.DailyCollectionActivitiesService;

    private CollectionActivityItemView View => (CollectionActivityItemView)Button;

    private static DailyCollectionActivitiesService Service => Game.DailyCollectionActivitiesService;

    /// <summary>A payload of another kind describes nothing of the task, but its callback is still owed, or the popups would stop.</summary>
    public void PlayCollectTargetAnim(MainMenuCollectAnimData collectData)
    {
        if (collectData is MainMenuDailyCollectionAnimData daily)
            Model.PlayCollectTargetAnim(daily);
        else
            collectData.OnCollectAnimFinish?.Invoke();
    }

    protected internal override void SetUIInteraction(bool isCanInteraction) => Model.Interaction = isCanInteraction;

    protected internal override void OnClick()
    {
        if (Service.IsOpenActivity)
            Game.UIManager.OpenTreasureWindow();
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnDailyCollectionActivityStateChanged,
            () => Service.ActivityStateChanged -= OnDailyCollectionActivityStateChanged)
        .On(() =>
        {
            Model.Visible = Service.IsShowActivity;
            Model.Show();
        }, Model.Hide);

    protected override void SetButton() => Model.Visible = Service.IsShowActivity;

    private void OnDailyCollectionActivityStateChanged(DailyCollectionActivitiesService service)
    {
        Model.Visible = service.IsShowActivity;
        if (service.IsShowActivity)
            Model.RefreshUI();

        // The panel stands in the left column here, so its coming and going changes the count that the columns fit.
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }

    /// <summary>Lifts the overlay out of the column, onto the whole page above the bars, once the panel stands in its window.</summary>
    private sealed class OverlayHost : Component
    {
        public MainMenuActivityAnimEntry Overlay { get; set; } = null!;

        protected override void Start()
        {
            if (Node.GetInParents<MainMenuWindow>() is { } page)
                page.Add(Overlay);
        }
    }
}
