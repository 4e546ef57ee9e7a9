/*
 * Fills the three bound texts and switches interaction on at each showing. The join button closes
 * the popup first and then opens the team page.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>Tells a player without a team that mates send lives, and leads to the team page.</summary>
public sealed partial class InBoxTipViewModel : PopupViewModel
{
    public const int TitleTextId = 2551;
    public const int TipTextId = 2558;
    public const int JoinTextId = 2109;

    [ObservableProperty]
    public partial string TitleText { get; set; } = "";

    [ObservableProperty]
    public partial string TipText { get; set; } = "";

    [ObservableProperty]
    public partial string JoinTeamText { get; set; } = "";

    public override void Show()
    {
        Interaction = true;
        TitleText = GetLocalText(TitleTextId);
        TipText = GetLocalText(TipTextId);
        JoinTeamText = GetLocalText(JoinTextId);
    }

    public void OnClickJoinTeam()
    {
        // When ClickClose returns false the method ends here, so the team page opens only after a
        // close that was accepted.
        if (!ClickClose())
            return;
        Game.UIManager.OpenTeamWindow(null);
    }

    public override void OnClickCloseBtn() => Close();
}
