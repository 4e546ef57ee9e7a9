using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// A weekend race's button on the main menu: the weekend's countdown and the player's place. It opens the invitation while joining
/// is open, and the race's window once the player has a room.
/// </summary>
public abstract class RaceEntry<TService, TRow, TReward>(MainMenuServiceEntry button)
    : MainMenuEntry(button, MenuSide.Right)
    where TService : WeekendRaceService<TService, TRow, TReward>
    where TRow : RaceRoomRow<TReward>, new()
    where TReward : RaceReward
{
    protected abstract TService Service { get; }

    protected internal override void OnClick()
    {
        if (!IsInteraction || !Service.IsOnForPlayer)
            return;
        if (Service.IsJoinable)
            OpenStartWindow();
        else
            OpenRaceWindow();
    }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnStateChanged, () => Service.ActivityStateChanged -= OnStateChanged)
        .On(() => Service.ActivityCountdownChanged += OnCountdownChanged, () => Service.ActivityCountdownChanged -= OnCountdownChanged)
        .On(() => Service.ActivityRankDataChange += OnDataChanged, () => Service.ActivityRankDataChange -= OnDataChanged);

    protected override void SetButton()
    {
        Button.Visible = Service.IsOnForPlayer && !GivesWay();
        if (!Button.Visible)
            return;
        OnCountdownChanged(Service);
        OnDataChanged(Service);
    }

    /// <summary>Whether another race's button takes the place of this one.</summary>
    protected virtual bool GivesWay() => false;

    protected abstract void OpenStartWindow();

    protected abstract void OpenRaceWindow();

    private void OnStateChanged(TService _) => Refresh();

    private void OnCountdownChanged(TService service) => Button.MainTextStr = service.CountdownText();

    private void OnDataChanged(TService service) => Button.RankText = service.HasRoom ? $"{service.mySelfRankNo + 1}" : "--";
}
