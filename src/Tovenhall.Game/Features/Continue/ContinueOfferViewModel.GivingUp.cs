using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Pause;

namespace Tovenhall.Game.Features.Continue;

// Before giving up, the player is walked through the panels of what that would cost.
public abstract partial class ContinueOfferViewModel
{
    private bool warnsBeforeGivingUp;

    public IReadOnlyList<LossBadge> Badges { get; private set; } = [];

    /// <summary>What giving up would cost a feature, shown on a panel of its own when it is offered.</summary>
    public bool IsLossPanelOffered { get; private set; }

    /// <summary>The picture of that panel, which the window made.</summary>
    public Box? LossPanelPicture { get; set; }

    /// <summary>The panel that is shown; the first is the offer itself.</summary>
    public int CurTipStageIndex { get; private set; }

    public InteractionRequest<(int From, int To)> SwitchPanelRequest { get; } = new();

    /// <summary>For each panel, whether it has anything to say.</summary>
    private bool[] OfferedPanels => [true, warnsBeforeGivingUp, IsLossPanelOffered];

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
        var badges = new LossBadge[shown.Count];
        for (var i = 0; i < badges.Length; i++)
            badges[i] = shown[i].Badge;
        Badges = badges;
        warnsBeforeGivingUp = LossBadge.WarnsBeforeGivingUp(shown);
        IsLossPanelOffered = GameFeatures.Lists.LossPanel?.Offer(Game, LossPanelPicture) ?? false;
    }
}
