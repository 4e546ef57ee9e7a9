using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu.Entries;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>Owns the parts of the main menu, and keeps them locked until the popups are over and nothing is flying.</summary>
public sealed partial class MainMenuViewModel : WindowViewModel
{
    private readonly Subscriptions subscriptions = new();
    private bool isFlowProcessorFinish;

    public MainMenuTopViewModel MainMenuTopViewModel { get; } = new();

    public MainMenuCenterViewModel MainMenuCenterViewModel { get; } = new();

    public MainMenuBottomViewModel MainMenuBottomViewModel { get; } = new();

    /// <summary>The event staged behind the page and in the bottom bar.</summary>
    internal MainMenuStage Stage { get; } = GameFeatures.Lists.MenuStage();

    public MainMenuViewModel() => MainMenuBottomViewModel.Stage = Stage;

    internal MainMenuParts Parts { get; set; } = null!;

    /// <summary>Where boosters land.</summary>
    private static IFlightTarget PlayerIcon => Game.MapService;

    public override void Show()
    {
        subscriptions
            .On(MatchEventConst.GameEnterEliminateGameEvent, (int _) => SetFlowFinished(false))
            .On(MatchEventConst.GameMainMenuPushPanelFinish, () => SetFlowFinished(true))
            .On(MatchEventConst.GameMainMenuRefreshUIEvent, RefreshUI)
            .On(MatchEventConst.GamePreKnapsackChangeEvent, OnGamePreKnapsackChangeListener)
            .On(() => Game.LanguageService.OnLanguageChanged += OnLanguageChanged,
                () => Game.LanguageService.OnLanguageChanged -= OnLanguageChanged);
        MainMenuTopViewModel.Show(subscriptions);
        MainMenuCenterViewModel.Show(subscriptions);
        MainMenuBottomViewModel.Show(subscriptions);
        Stage.Follow(this, subscriptions);
        Game.MapService.SetTopUserIconStateEvent(Parts.TopMapHead.OnMapHeadShowEvent, Parts.TopMapHead.OnMapHeadHideEvent);
        Game.MapService.SetBottomUserIconStateEvent(Parts.BottomMapHead.OnMapHeadShowEvent, Parts.BottomMapHead.OnMapHeadHideEvent);
        SetFlowFinished(false);
        GameFeatures.Lists.LifeGifts.Ask(Game);
    }

    public override void Hide()
    {
        subscriptions.Clear();
        collections.Clear();
        MainMenuCenterViewModel.Hide();
        HideMapHeads();
        Parts.MoveEntrys.ForEach(part => part.SetIntoPosition());
        SetFlowFinished(false);
    }

    /// <summary>Once the popups are over and the menu takes input, the back key asks whether to leave the game.</summary>
    public override void OnPhoneClickBack()
    {
        if (Interaction)
            Game.UIManager.OpenExitWindow();
    }

    public void SetOutPosition() => Parts.MoveEntrys.ForEach(part => part.SetOutPosition());

    public void PlayIntoAnim() => Parts.MoveEntrys.ForEach(part => part.PlayIntoAnim());

    /// <summary>
    /// Shows what a level has earned for the feature at <paramref name="place"/>, on the staged event's button or the entry that
    /// names the place, and then calls the payload's callback; at once where nothing names it.
    /// </summary>
    public void PlayActivityWinCollect(CollectPlace place, MainMenuCollectAnimData collectData)
    {
        if (Stage.CollectType == place)
            Parts.BottomView.OnLeagueWinCollect(collectData.OnCollectAnimFinish);
        else if (MainMenuCenterViewModel.CollectorOf(place) is { } collector)
            collector.PlayCollectTargetAnim(collectData);
        else
            collectData.OnCollectAnimFinish?.Invoke();
    }

    /// <summary>Flies the gift of a newly unlocked booster to the player.</summary>
    public void OnPropRewardEvent(KnapsackItemType knapsackItemType, Action? onCallBack) =>
        Parts.PropRewardEntry.PlayAnim(knapsackItemType, PlayerIcon, onCallBack);

    private void RefreshUI()
    {
        MainMenuTopViewModel.RefreshUI();
        MainMenuCenterViewModel.RefreshUI();
        MainMenuBottomViewModel.RefreshUI();
        Stage.Refresh();
        HideMapHeads();
    }

    internal void HideMapHeads()
    {
        Parts.TopMapHead.Hide();
        Parts.BottomMapHead.Hide();
    }

    private void OnLanguageChanged(SystemLanguage oldLanguage, SystemLanguage newLanguage) => MainMenuCenterViewModel.RefreshUI();

    private void SetFlowFinished(bool isFinished)
    {
        isFlowProcessorFinish = isFinished;
        SetUIInteraction(true);
    }

    internal void SetUIInteraction(bool isCanInteraction)
    {
        Interaction = isCanInteraction && isFlowProcessorFinish && collections.Count == 0;
        MainMenuCenterViewModel.Interaction = MainMenuTopViewModel.Interaction = MainMenuBottomViewModel.Interaction = Interaction;
    }
}
