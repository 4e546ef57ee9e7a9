namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The notice that no video is ready.</summary>
internal sealed class AdsPage : WindowPage
{
    public override IEnumerable<Shot> Shots() => [Window("NoVideoTipsWindow", game => game.UIManager.OpenNoVideoTipsWindow(null))];
}
