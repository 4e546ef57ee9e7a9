namespace Tovenhall.Game.Features.Links;

/// <summary>An address that the device could not open, for the player to copy into a browser.</summary>
public sealed class LinkViewModel : PopupViewModel
{
    private const int CopiedTextId = 66;

    public string Url { get; set; } = "";

    public void OnClickCopyBtn()
    {
        if (!Interaction)
            return;

        Game.SDKService.CopyTextToClipboard(Url);
        Game.ShowTips(GetLocalText(CopiedTextId));
    }
}
