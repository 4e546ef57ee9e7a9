using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Pause;

/// <summary>Asks whether to give up the level, once more for each panel that has a further cost to show.</summary>
public sealed class PauseViewModel : WindowViewModel
{
    private bool isAnswered;

    /// <summary>How the level stood when it was paused.</summary>
    public EliminatePauseData? GameData { get; set; }

    /// <summary>Called once in each showing, as soon as the player has answered.</summary>
    public Action<PauseViewModel>? OnWindowHide { get; set; }

    public bool IsContinueGame { get; private set; } = true;

    public bool IsInfiniteLife { get; private set; }

    public IReadOnlyList<LossBadge> Badges { get; private set; } = [];

    /// <summary>What giving up would cost a feature, shown on a panel of its own when it is offered.</summary>
    public bool IsLossPanelOffered { get; private set; }

    /// <summary>The picture of that panel, which the window made.</summary>
    public Box? LossPanelPicture { get; set; }

    /// <summary>The panel that is shown.</summary>
    public int CurTipStageIndex { get; private set; }

    public InteractionRequest<(int From, int To)> SwitchPanelRequest { get; } = new();

    /// <summary>For each panel, whether it has anything to say.</summary>
    private bool[] OfferedPanels => [true, Badges.Count > 0, IsLossPanelOffered];

    public override void Show()
    {
        base.Show();
        (isAnswered, IsContinueGame, CurTipStageIndex) = (false, true, 0);
        IsInfiniteLife = Game.PlayerLifeService.Inifite;
        Badges = GameData is { } run ? LossBadge.AtPause(Game, run) : [];
        IsLossPanelOffered = GameFeatures.Lists.LossPanel?.Offer(Game, LossPanelPicture) ?? false;
    }

    public override void OnClickCloseBtn() => Answer(isContinueGame: true);

    public void OnClickQuitGameBtn()
    {
        var next = Array.IndexOf(OfferedPanels, true, CurTipStageIndex + 1);
        if (next < 0)
        {
            Answer(isContinueGame: false);
            return;
        }

        Interaction = false;
        SwitchPanelRequest.Raise((CurTipStageIndex, next));
        CurTipStageIndex = next;
    }

    public void OnPanelSwitched() => Interaction = !isAnswered;

    private void Answer(bool isContinueGame)
    {
        if (isAnswered)
            return;

        (isAnswered, IsContinueGame) = (true, isContinueGame);
        Close();
        OnWindowHide?.Invoke(this);
    }
}
