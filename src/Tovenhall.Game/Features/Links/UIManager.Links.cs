/*
 * Opens the link window on the address it should show.
 */
using Tovenhall.Game.Features.Links;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenLinkWindow(string url) => Open<LinkWindow, LinkViewModel>(model => model.Url = url);
}
