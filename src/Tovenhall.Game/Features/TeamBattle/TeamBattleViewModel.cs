namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The running battle: its countdown, the rule, and the standings of teams and members.</summary>
public sealed class TeamBattleViewModel : TeamBattleStandingsViewModel
{
    public override void Show()
    {
        base.Show();
        StartLoading();
    }

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    /// <summary>Hides this window for the tip, whose close brings it back.</summary>
    public void OnClickRuleBtn()
    {
        if (!ClickClose())
            return;
        Game.UIManager.OpenTeamBattleTipWindow(true, true, null);
    }
}
