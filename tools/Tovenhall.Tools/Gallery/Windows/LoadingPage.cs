/*
 * Lists three shots of screens that wait: the launch scene, stepped by hand, and two loading
 * windows opened through the running game.
 */
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The screens that ask the player to wait.</summary>
internal sealed class LoadingPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        new("LaunchLoadingWindow", stage =>
        {
            Speak(LocalServices.LaunchGame(), stage);
            stage.Step(4);
        }),
        Window("GameLoadingWindow", game => game.UIManager.OpenGameLoadingWindow(new Endless(), isHide: false)),
        Window("LoadingWindow", game => game.LoadingService.OpenLoadingWindow(isShowMask: true)),
    ];

    private sealed class Endless : IGameLoadingProcessor
    {
        /// <summary>
        /// The condition is constantly false, so this process never gets past its first wait and
        /// cannot complete while the window is shown.
        /// </summary>
        public IEnumerator<Wait> Start()
        {
            yield return Wait.Until(() => false);
        }
    }
}
