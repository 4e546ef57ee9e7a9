namespace Tovenhall.Game.Features.MainMenu;

/// <summary>
/// Asks whether to leave the game. Yes quits as closing the window does, writing the save; no and close only close. While the disk
/// refuses the save, the question says so, in place of saying that the progress is saved.
/// </summary>
public sealed class ExitViewModel() : QuestionViewModel(TitleTextId, TipTextId)
{
    public const int TitleTextId = 1120;
    public const int TipTextId = 1121;
    public const int UnsavedTipTextId = 3123;

    public override void Show()
    {
        base.Show();
        if (World.Current.Preferences.IsSaveRefused)
            TipText = GetLocalText(UnsavedTipTextId);
    }

    /// <summary>The dialog stays, without input, until the game has stopped.</summary>
    public override void OnClickSureBtn()
    {
        if (!Interaction)
            return;

        Interaction = false;
        World.Current.Quit();
    }
}
