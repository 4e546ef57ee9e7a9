namespace Tovenhall.Game.Features.SaveFailure;

/// <summary>Tells the player that the progress cannot be saved in the data folder, as its disk refuses the save.</summary>
public sealed class SaveFailureViewModel : PopupViewModel
{
    public const int TitleTextId = 3120;
    public const int TipTextId = 3121;
    public const int OkTextId = 3122;

    /// <summary>The folder that the save goes to.</summary>
    public string Folder { get; set; } = "";

    /// <summary>Told when the window has gone, with whether the player closed it: a change of screen takes it away unread.</summary>
    public Action<bool>? OnGone { get; set; }

    private bool isRead;

    public override void Show()
    {
        isRead = false;
        base.Show();
    }

    public override void OnClickCloseBtn()
    {
        isRead = true;
        base.OnClickCloseBtn();
    }

    public override void Hide()
    {
        base.Hide();
        OnGone?.Invoke(isRead);
    }
}
