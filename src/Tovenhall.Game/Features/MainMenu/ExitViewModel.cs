namespace Tovenhall.Game.Features.MainMenu;

/// <summary>Asks whether to leave the game. Yes quits as closing the window does, writing the save; no and close only close.</summary>
public sealed partial class ExitViewModel : WindowViewModel
{
    public const int TitleTextId = 1120;
    public const int TipTextId = 1121;
    public const int YesTextId = 2403;
    public const int NoTextId = 2404;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string YesBtnText { get; set; } = "";

    [ObservableProperty]
    public partial string NoBtnText { get; set; } = "";

    public override void Show()
    {
        base.Show();
        Title = GetLocalText(TitleTextId);
        TipText = GetLocalText(TipTextId);
        NoBtnText = GetLocalText(NoTextId);
        YesBtnText = GetLocalText(YesTextId);
    }

    /// <summary>The dialog stays, without input, until the game has stopped.</summary>
    public void OnClickSureBtn()
    {
        if (!Interaction)
            return;

        Interaction = false;
        World.Current.Quit();
    }
}
