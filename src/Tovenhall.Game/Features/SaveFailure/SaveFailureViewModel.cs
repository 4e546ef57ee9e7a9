using Tovenhall.Board;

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

    /// <summary>Whether the notice has switched off the board of the level that it covers, to switch it on again as it goes.</summary>
    private bool isBoardHeld;

    public override void Show()
    {
        isRead = false;

        // Over a level that is being played, and no other window, the board takes no touch while the notice shows, as under the
        // pause window: a tap or a drag meant for the notice would otherwise move the pieces beneath it.
        isBoardHeld = Game.GameState == GameState.Game && Game.UIManager.ShowWindowNumber == 1;
        if (isBoardHeld)
            Eliminate.Instance.SetInteraction(false);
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
        if (isBoardHeld && Game.GameState == GameState.Game && Game.UIManager.ShowWindowNumber == 0)
            Eliminate.Instance.SetInteraction(true);
        isBoardHeld = false;
        OnGone?.Invoke(isRead);
    }
}
