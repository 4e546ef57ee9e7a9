/*
 * Opens the windows of the card album. Each method names a window type with its view model type
 * and passes a callback that fills the model, so whatever a window needs from its caller has to be
 * set there. The album itself goes through OpenPage, with an empty set-up and a load callback; the
 * others go through Open and carry the caller's onWindowHide. The pack window also gets its own
 * copy of the reward list, so later additions to the caller's list do not reach it.
 */
using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The pack window is loading or shown, and will take any new pack itself.</summary>
    public bool IsCardPackWindowOpen => IsWindowDisplaying(UIWindowNameType.CollectCardRewardWindow);

    /// <summary>The album as a page of the shell.</summary>
    public void OpenCollectCardWindow(Action<CollectCardWindow?>? onLoadFinish) =>
        OpenPage<CollectCardWindow, CollectCardViewModel>(onLoadFinish, _ => { });

    /// <summary>
    /// The index is the set's place in the album, not the set's id.
    /// </summary>
    public void OpenCollectCardThematicWindow(int thematicIndex, Action? onWindowHide) =>
        Open<CollectCardThematicWindow, CollectCardThematicViewModel>(model =>
            (model.ThematicItemIndex, model.OnWindowHide) = (thematicIndex, onWindowHide));

    public void OpenCollectCardStartWindow(Action? onWindowHide) =>
        Open<CollectCardStartWindow, CollectCardStartViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCollectCardBadgeTipWindow(Action? onWindowHide) =>
        Open<CollectCardBadgeTipWindow, CollectCardBadgeTipViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCollectCardRuleWindow(Action? onWindowHide) =>
        Open<CollectCardRuleWindow, CollectCardRuleViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCollectCardStarsWindow(Action? onWindowHide) =>
        Open<CollectCardStarsWindow, CollectCardStarsViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>Opens the packs of the list one at a time; the callback runs when the last window of its chain has closed.</summary>
    public void OpenCollectCardRewardWindow(List<RewardInfo> rewardInfos, Action? onWindowHide) =>
        Open<CollectCardRewardWindow, CollectCardRewardViewModel>(model =>
            (model.RewardInfos, model.OnWindowHide) = ([.. rewardInfos], onWindowHide));

    /// <summary>
    /// Which set was finished is not passed on, so the model has to find it by itself.
    /// </summary>
    public void OpenCollectCardThematicFinishWindow(Action? onWindowHide) =>
        Open<CollectCardThematicFinishWindow, CollectCardThematicFinishViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCollectCardFinishWindow(Action? onWindowHide) =>
        Open<CollectCardFinishWindow, CollectCardFinishViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>
    /// The model gets no cards from here, only the callback.
    /// </summary>
    public void OpenCardReceivedWindow(Action? onWindowHide) =>
        Open<CardReceivedWindow, CardReceivedViewModel>(model => model.OnWindowHide = onWindowHide);
}
