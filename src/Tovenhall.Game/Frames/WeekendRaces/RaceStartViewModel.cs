using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// The invitation to a weekend race. Start joins a room and hands over to the race's window, waiting five seconds at most for the
/// answer; a player without a nickname of their own chooses one first.
/// </summary>
public abstract partial class RaceStartViewModel<TService, TRow, TReward> : PopupViewModel
    where TService : WeekendRaceService<TService, TRow, TReward>
    where TRow : RaceRoomRow<TReward>, new()
    where TReward : RaceReward
{
    public const float JoinWaitSeconds = 5;

    private const float Step = 0.5f;

    private float counter;

    [ObservableProperty]
    public partial bool TitleActive { get; private set; } = true;

    [ObservableProperty]
    public partial bool LoadingActive { get; private set; }

    [ObservableProperty]
    public partial string CountdownStr { get; private set; } = "";

    /// <summary>What the nickname window says it was opened for.</summary>
    protected abstract string NickReason { get; }

    protected abstract TService Service { get; }

    public override void Show()
    {
        base.Show();
        Service.ActivityCountdownChanged += OnCountdownChanged;
        (TitleActive, LoadingActive) = (true, false);
        RefreshCountdown();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnCountdownChanged;
        base.Hide();
    }

    public void OnStartBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        if (OnStartInstead())
            return;
        if (GameFeatures.Lists.PlayerName.IsWanted(Game))
        {
            Interaction = false;
            GameFeatures.Lists.PlayerName.Ask(Game, NickReason, true, () => Interaction = true);
        }
        else
        {
            Routine.Start(Join());
        }
    }

    /// <summary>Whether start did something else than join, as when the window shows the rules.</summary>
    protected virtual bool OnStartInstead() => false;

    protected abstract void JoinRace(Action onJoined);

    protected abstract void OpenRaceWindow(Action? onWindowHide);

    private void RefreshCountdown() => CountdownStr = Service.CountdownText();

    private void OnCountdownChanged(TService service) => RefreshCountdown();

    /// <summary>The loading ends at the first half second after the answer, or after five seconds without one.</summary>
    private IEnumerator<Wait> Join()
    {
        (Interaction, TitleActive, LoadingActive, counter) = (false, false, true, 0);
        JoinRace(OnJoined);
        while (counter < JoinWaitSeconds)
        {
            counter += Step;
            yield return Wait.Seconds(Step);
        }

        (Interaction, TitleActive, LoadingActive) = (true, true, false);
    }

    private void OnJoined()
    {
        OpenRaceWindow(OnWindowHide);
        HideRequest.Raise();
        OnWindowHide = null;
        counter = JoinWaitSeconds;
    }
}
