/*
 * Opens the windows that offer more moves and hands each view model its callback. The coin offer
 * and the first video offer share OpenContinueOffer, whose answer also carries specials. The two
 * windows for further videos report only whether to continue, the videos watched and the moves to
 * add.
 */
using Tovenhall.Game.Features.Continue;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenGoldCoinAddStepWindow(EliminatePauseData gameData, ContinueAnswer? onWindowHide) =>
        OpenContinueOffer<AddStepCountWindow, AddStepCountViewModel>(gameData, onWindowHide);

    public void OpenVideoAddStepWindow(EliminatePauseData gameData, ContinueAnswer? onWindowHide) =>
        OpenContinueOffer<NotStepWindow, NotStepViewModel>(gameData, onWindowHide);

    /// <summary>
    /// The model keeps the game data because a watched video passes it on to
    /// OpenVideoRewardStepFinishWindow, together with the same callback.
    /// </summary>
    public void OpenVideoRewardStepWindow(EliminatePauseData gameData, Action<bool, int, int>? onWindowHide) =>
        OpenAs<VideoStepWindow<VideoStepViewModel>, VideoStepViewModel>(
            UIWindowNameType.VideoStepWindow.For(gameData.LevelType),
            model => (model.GameData, model.OnWindowHide) = (gameData, onWindowHide));

    /// <summary>
    /// The last link opens nothing further, so the game data only picks the window's name by level
    /// type.
    /// </summary>
    public void OpenVideoRewardStepFinishWindow(EliminatePauseData gameData, Action<bool, int, int>? onWindowHide) =>
        OpenAs<VideoStepWindow<VideoStepNextViewModel>, VideoStepNextViewModel>(
            UIWindowNameType.VideoStepNextWindow.For(gameData.LevelType),
            model => model.OnWindowHide = onWindowHide);

    private void OpenContinueOffer<TWindow, TModel>(EliminatePauseData gameData, ContinueAnswer? onWindowHide)
        where TWindow : ContinueOfferWindow<TModel>, new()
        where TModel : ContinueOfferViewModel, new() =>
        Open<TWindow, TModel>(model => (model.GameData, model.OnWindowHide) = (gameData, onWindowHide), gameData.LevelType);
}
