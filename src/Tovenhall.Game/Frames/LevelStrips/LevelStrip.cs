using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Frames.LevelStrips;

/// <summary>
/// An event's strip under the level's window: while joining is open the offer to join, once joined the standing with the first
/// place on the right. Joining from here holds the level's window until the answer, or five seconds at most, and then slides the
/// standing in over the offer.
/// </summary>
public abstract partial class LevelStrip<TSlot>(WindowViewModel levelviewmodel, int slotCount) : ViewModel
    where TSlot : LevelStripSlot, new()
{
    private const float Step = 0.5f;
    private const float JoinWaitSeconds = 5;

    private float waited;

    [ObservableProperty]
    public partial bool Visible { get; set; }

    /// <summary>The offer to join, rather than the standing.</summary>
    [ObservableProperty]
    public partial bool StartWindow { get; private set; }

    [ObservableProperty]
    public partial bool RaceWindow { get; private set; }

    [ObservableProperty]
    public partial bool Startbtn { get; private set; }

    [ObservableProperty]
    public partial bool Loading { get; private set; }

    /// <summary>The slots from left to right: the places from the last up to the first, the empty ones hidden.</summary>
    public TSlot[] Items { get; } = [.. Enumerable.Range(0, slotCount).Select(_ => new TSlot())];

    /// <summary>Tells the panel to slide out, show the standing and slide back in.</summary>
    public InteractionRequest RacingRequest { get; } = new();

    /// <summary>Tells the panel to run <see cref="JoinFromHere"/> as its own, so that the join's wait ends with the panel.</summary>
    public InteractionRequest JoinRequest { get; } = new();

    /// <summary>The text of the offer to join.</summary>
    public abstract int TipTextId { get; }

    /// <summary>The reason given to the name window, when the player is asked for a name before joining.</summary>
    protected abstract string NameWindowPlace { get; }

    /// <summary>Whether the player is in a room, so that the standing may slide in.</summary>
    protected abstract bool HasJoined { get; }

    protected static GameStart Game => GameStart.Instance;

    public void OnStart()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!GameFeatures.Lists.PlayerName.IsWanted(Game))
        {
            JoinRequest.Raise();
            return;
        }

        if (!levelviewmodel.Interaction)
            return;
        levelviewmodel.Interaction = false;
        levelviewmodel.HideRequest.Raise();
        GameFeatures.Lists.PlayerName.Ask(Game, NameWindowPlace, true, OpenStartWindow);
    }

    /// <summary>Called when a join answers: the standing slides in over the offer.</summary>
    public void StartToRacing()
    {
        if (HasJoined)
            RacingRequest.Raise();
    }

    /// <summary>The slide's midpoint, when the panel is out of sight.</summary>
    public void ShowStandings()
    {
        (StartWindow, RaceWindow) = (false, true);
        FillStandings();
    }

    /// <summary>Shows the offer, the standing or neither, with the start button ready.</summary>
    protected void ShowPanels(bool startWindow, bool raceWindow) =>
        (StartWindow, RaceWindow, Startbtn, Loading) = (startWindow, raceWindow, true, false);

    protected abstract void Join(Action onJoined);

    /// <summary>Opens the event's start window, once the player has a name.</summary>
    protected abstract void OpenStartWindow();

    /// <summary>Fills the slots from the room as it was last read.</summary>
    protected abstract void FillStandings();

    protected void HideSlots()
    {
        foreach (var slot in Items)
            slot.Visible = false;
    }

    /// <summary>
    /// Holds the level's window while the join is asked, until it answers or five seconds at most. A panel that is hidden or
    /// destroyed meanwhile stops it where it is, and the level's window gives input back when it is shown again.
    /// </summary>
    public IEnumerator<Wait> JoinFromHere()
    {
        levelviewmodel.Interaction = false;
        (Startbtn, Loading, waited) = (false, true, 0);
        Join(() =>
        {
            StartToRacing();
            waited = JoinWaitSeconds;
        });
        while (waited < JoinWaitSeconds)
        {
            waited += Step;
            yield return Wait.Seconds(Step);
        }

        levelviewmodel.Interaction = true;
        (Startbtn, Loading) = (true, false);
    }
}
