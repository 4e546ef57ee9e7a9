namespace Tovenhall.Game.Features.Teams;

/// <summary>Asks for a nickname, then opens the team page. No path of the game opens it.</summary>
public sealed partial class TeamSettingNameViewModel : WindowViewModel
{
    public const int TitleTextId = 1951;
    public const int TipTextId = 1952;
    public const int NameInputTipTextId = 1953;

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial string TipStr { get; set; } = "";

    [ObservableProperty]
    public partial string NameInputTipStr { get; set; } = "";

    public override void Show()
    {
        Interaction = true;
        Title = GetLocalText(TitleTextId);
        TipStr = GetLocalText(TipTextId);
        NameInputTipStr = GetLocalText(NameInputTipTextId);
    }

    /// <summary>Any text but an empty one, a single blank included, becomes the nickname.</summary>
    public void OnNameInputEnd(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        Game.PlayerManager.SetPlayerNick(text);
        Game.UIManager.OpenTeamWindow(null);
        Close();
    }

    public override void OnPhoneClickBack() => OnClickClose();

    public override void OnClickCloseBtn() => OnClickClose();

    public void OnClickClose() => ClickClose();

    public override void Hide() => Interaction = false;
}
