namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>The running battle: its countdown, the rule, and the standings of teams and members.</summary>
public sealed class TeamBattleViewModel : TeamBattleStandingsViewModel
{
    public override void Show()
    {
        base.Show();
        StartLoading();
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        HideRequest.Raise();
        Interaction = false;
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    /// <summary>Hides this window for the tip, whose close brings it back.</summary>
    public void OnClickRuleBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        Interaction = false;
        HideRequest.Raise();
        Game.UIManager.OpenTeamBattleTipWindow(true, true, null);
    }
}
