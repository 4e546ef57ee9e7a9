namespace Tovenhall.Game.Features.MainMenu;

/// <summary>Asks whether to leave the game. Yes quits as closing the window does, writing the save; no and close only close.</summary>
public sealed class ExitViewModel() : QuestionViewModel(TitleTextId, TipTextId)
{
    public const int TitleTextId = 1120;
    public const int TipTextId = 1121;

    /// <summary>The dialog stays, without input, until the game has stopped.</summary>
    public override void OnClickSureBtn()
    {
        if (!Interaction)
            return;

        Interaction = false;
        World.Current.Quit();
    }
}
