using System.Globalization;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>
/// A weekend race under the level's window: while joining is open the offer to join, once joined the room's standing, the first
/// place on the right. Joining from here holds the level's window until the answer, then slides the standing in.
/// </summary>
public abstract partial class RaceStrip(LevelViewModel levelviewmodel) : ViewModel, ILevelActivity
{
    public const int SlotCount = 5;

    /// <summary>The room of five fills the strip; a smaller room spreads its cells by this much more for each one it lacks.</summary>
    public const float SlotSpacing = 6;
    public const float MissingSlotSpacing = 27;

    private const float Step = 0.5f;
    private const float JoinWaitSeconds = 5;

    private float waited;

    [ObservableProperty]
    public partial bool Visible { get; set; }

    [ObservableProperty]
    public partial bool StartWindow { get; private set; }

    [ObservableProperty]
    public partial bool RaceWindow { get; private set; }

    [ObservableProperty]
    public partial bool Startbtn { get; private set; }

    [ObservableProperty]
    public partial bool Loading { get; private set; }

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    /// <summary>The player's count against the goal.</summary>
    [ObservableProperty]
    public partial string Progress { get; private set; } = "";

    [ObservableProperty]
    public partial float Spacing { get; private set; } = SlotSpacing;

    /// <summary>The slots from left to right: the places from the last up to the first, the empty ones hidden.</summary>
    public RaceStripSlot[] Items { get; } = [.. Enumerable.Range(0, SlotCount).Select(_ => new RaceStripSlot())];

    /// <summary>Tells the panel to slide out, show the standing and slide back in.</summary>
    public InteractionRequest RacingRequest { get; } = new();

    public abstract int TipTextId { get; }

    /// <summary>The race's picture on the join offer.</summary>
    public abstract string Picture { get; }

    public abstract bool IsRacing { get; }

    public abstract int RacePriority { get; }

    protected abstract SkyRaceStateType State { get; }

    protected abstract int Goal { get; }

    protected abstract string NameWindowPlace { get; }

    private static GameStart Game => GameStart.Instance;

    /// <summary>Called as the level's window shows: the strip shows while the race is open to the player.</summary>
    public void Refresh()
    {
        var state = State;
        Visible = state >= SkyRaceStateType.ActivityTime;
        if (!Visible)
            return;
        StartWindow = state == SkyRaceStateType.ActivityTime;
        RaceWindow = !StartWindow;
        (Startbtn, Loading) = (true, false);
        Title = state >= SkyRaceStateType.RaceFinishUnReward ? GetLocalText(Shop.TimedOffer.EndedTextId) : TitleText();
        if (RaceWindow)
            FillStandings();
    }

    public void OnStart()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!levelviewmodel.Interaction)
            return;
        if (!Game.PlayerManager.IsSetPlayerNick())
        {
            Routine.Start(JoinFromHere());
            return;
        }

        levelviewmodel.Interaction = false;
        levelviewmodel.HideRequest.Raise();
        Game.UIManager.OpenSetPlayerInfoWindow(NameWindowPlace, isObligatorySetNick: true, OpenStartWindow);
    }

    /// <summary>The slide's midpoint, when the panel is out of sight.</summary>
    public void ShowStandings()
    {
        (StartWindow, RaceWindow) = (false, true);
        Title = TitleText();
        FillStandings();
    }

    protected abstract string TitleText();

    protected abstract void Join(Action onJoined);

    protected abstract void OpenStartWindow();

    /// <summary>The room's members by place: user id, name, avatar, count, place and the end of the golden name.</summary>
    protected abstract IEnumerable<(string UserId, string Nickname, string HeadUrl, int Count, int Rank, long GoldNameTime)> Members();

    private IEnumerator<Wait> JoinFromHere()
    {
        levelviewmodel.Interaction = false;
        (Startbtn, Loading, waited) = (false, true, 0);
        Join(() =>
        {
            RacingRequest.Raise();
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

    private void FillStandings()
    {
        var members = Members().OrderBy(member => member.Rank).Take(SlotCount).ToList();
        foreach (var slot in Items)
            slot.Visible = false;
        var own = Game.PlayerHttpService.GetUserId();
        foreach (var member in members)
        {
            var slot = Items[SlotCount - 1 - Math.Min(member.Rank, SlotCount - 1)];
            slot.Show(member.Nickname, member.HeadUrl, member.Count, Goal, member.Rank, member.UserId == own, Game.PlayerManager.IsGoldNameTime(member.GoldNameTime));
            if (member.UserId == own)
                Progress = $"{member.Count}/{Goal}";
        }

        Spacing = SpacingFor(members.Count);
    }

    /// <summary>The gap between the cells of a room of so many members.</summary>
    protected virtual float SpacingFor(int members) => SlotSpacing + ((SlotCount - members) * MissingSlotSpacing);
}

/// <summary>One cell of a race's standing under the level's window.</summary>
public sealed partial class RaceStripSlot : ViewModel
{
    [ObservableProperty]
    public partial bool Visible { get; set; }

    public string Name { get; private set; } = "";

    public string Head { get; private set; } = "";

    public int Count { get; private set; }

    /// <summary>The count against the race's goal, as in "4/7".</summary>
    public string Progress { get; private set; } = "";

    /// <summary>The place from 0.</summary>
    public int RankNo { get; private set; }

    public bool IsMySelf { get; private set; }

    public bool IsGoldPass { get; private set; }

    public void Show(string name, string head, int count, int goal, int rank, bool isMySelf, bool isGoldPass)
    {
        Name = name.Length > 0 ? name : GetLocalText(Ranking.RankingTexts.UnnamedPlayerTextId);
        Progress = string.Create(CultureInfo.InvariantCulture, $"{count}/{goal}");
        (Head, Count, RankNo, IsMySelf, IsGoldPass) = (head, count, rank, isMySelf, isGoldPass);
        Visible = true;
        NotifyChanged();
    }
}
