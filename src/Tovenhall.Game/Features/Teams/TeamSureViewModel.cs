namespace Tovenhall.Game.Features.Teams;

/// <summary>Asks before the player leaves his team; it answers once a showing, true for yes and false for anything else.</summary>
public sealed partial class TeamSureViewModel : WindowViewModel
{
    public const int TitleTextId = 2401;
    public const int TipTextId = 2402;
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

    /// <summary>Set by the opener.</summary>
    public Action<bool>? OnSelectOnCallback { get; set; }

    public override void Show()
    {
        base.Show();
        Title = GetLocalText(TitleTextId);
        TipText = GetLocalText(TipTextId);
        NoBtnText = GetLocalText(NoTextId);
        YesBtnText = GetLocalText(YesTextId);
    }

    public void OnClickSureBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Answer(true);
    }

    /// <summary>No, the close button and the back key.</summary>
    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        Answer(false);
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    private void Answer(bool isSure)
    {
        if (!Interaction)
            return;
        Close();
        OnSelectOnCallback?.Invoke(isSure);
    }
}
