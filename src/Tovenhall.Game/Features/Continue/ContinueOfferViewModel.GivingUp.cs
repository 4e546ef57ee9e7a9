using Tovenhall.Game.Features.Pause;

namespace Tovenhall.Game.Features.Continue;

// Before giving up, the player is walked through the panels of what that would cost.
public abstract partial class ContinueOfferViewModel
{
    private bool warnsBeforeGivingUp;

    public IReadOnlyList<LossBadge> Badges { get; private set; } = [];

    /// <summary>The cup streak that giving up would end is shown on a panel of its own.</summary>
    public bool EnableStarRank { get; private set; }

    public StarRank.StarRankMultipleEntry? StarRankMultipleEntry { get; set; }

    /// <summary>The panel that is shown; the first is the offer itself.</summary>
    public int CurTipStageIndex { get; private set; }

    public InteractionRequest<(int From, int To)> SwitchPanelRequest { get; } = new();

    /// <summary>For each panel, whether it has anything to say.</summary>
    private bool[] OfferedPanels => [true, warnsBeforeGivingUp, EnableStarRank];

    public override void OnClickCloseBtn()
    {
        var next = Array.IndexOf(OfferedPanels, true, CurTipStageIndex + 1);
        if (next < 0)
        {
            Answer(isContinue: false, watchVideoCount: 0, addStep: 0, addProps: []);
            return;
        }

        Interaction = false;
        SwitchPanelRequest.Raise((CurTipStageIndex, next));
        CurTipStageIndex = next;
    }

    private void ShowLosses()
    {
        CurTipStageIndex = 0;
        var shown = LossBadge.AtContinue(Game, GameData);
        Badges = [.. shown.Select(badge => badge.Badge)];
        warnsBeforeGivingUp = LossBadge.WarnsBeforeGivingUp(shown);
        EnableStarRank = StarRank.StarRankLossPanel.Show(Game, StarRankMultipleEntry);
    }
}
