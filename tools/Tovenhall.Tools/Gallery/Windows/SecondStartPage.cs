namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>What a second start on a folder that a running copy holds shows, as that start shows it: on the page, beside no save.</summary>
internal sealed class SecondStartPage : WindowPage
{
    public override IEnumerable<Shot> Shots() => [Window("SecondStartWindow", game => game.UIManager.OpenSecondStartWindow(null))];
}
