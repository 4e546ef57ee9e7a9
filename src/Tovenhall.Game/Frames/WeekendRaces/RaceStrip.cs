using System.Globalization;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>A weekend race under the level's window: while joining is open the offer to join, once joined the room's standing.</summary>
public abstract partial class RaceStrip(WindowViewModel levelviewmodel) : LevelStrip<RaceStripSlot>(levelviewmodel, SlotCount), ILevelActivity
{
    public const int SlotCount = 5;

    /// <summary>The room of five fills the strip; a smaller room spreads its cells by this much more for each one it lacks.</summary>
    public const float SlotSpacing = 6;
    public const float MissingSlotSpacing = 27;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    /// <summary>The player's count against the goal.</summary>
    [ObservableProperty]
    public partial string Progress { get; private set; } = "";

    [ObservableProperty]
    public partial float Spacing { get; private set; } = SlotSpacing;

    /// <summary>
    /// Where the finish mark stands among the cells, counted from the left: after the hidden cells and before the members, who
    /// follow from the last place to the first.
    /// </summary>
    [ObservableProperty]
    public partial int EndPlace { get; private set; }

    /// <summary>The race's picture on the join offer.</summary>
    public abstract string Picture { get; }

    /// <summary>The race's finish mark among the cells.</summary>
    public abstract string EndPicture { get; }

    public abstract bool IsRacing { get; }

    public abstract int RacePriority { get; }

    protected abstract SkyRaceStateType State { get; }

    protected abstract int Goal { get; }

    protected override bool HasJoined => State >= SkyRaceStateType.RaceTime;

    /// <summary>The race's name, or the word for its end once the room's race is over.</summary>
    private string CurrentTitle => State >= SkyRaceStateType.RaceFinishUnReward ? GetLocalText(TimedOffer.EndedTextId) : TitleText();

    /// <summary>Called as the level's window shows: the strip shows while the race is open to the player.</summary>
    public void Refresh()
    {
        var state = State;
        Visible = state >= SkyRaceStateType.ActivityTime;
        if (!Visible)
            return;
        ShowPanels(state == SkyRaceStateType.ActivityTime, state != SkyRaceStateType.ActivityTime);
        Title = CurrentTitle;
        if (RaceWindow)
            FillStandings();
    }

    protected abstract string TitleText();

    /// <summary>The badge of a place in the standing, or "" for none.</summary>
    public abstract string BadgeOf(int rank);

    /// <summary>
    /// The room's members: user id, name, avatar, the count shown, place, the end of the golden name, and whether it is the
    /// player's own, which is the member at the player's place.
    /// </summary>
    protected abstract IEnumerable<(string UserId, string Nickname, string HeadUrl, int Count, int Rank, long GoldNameTime, bool IsOwn)> Members();

    /// <summary>Fills the cells by place, the first on the right; a room read without members hides the strip.</summary>
    protected override void FillStandings()
    {
        Title = CurrentTitle;
        var members = Members().OrderBy(member => member.Rank).Take(SlotCount).ToList();
        if (members.Count == 0)
        {
            Visible = false;
            return;
        }

        HideSlots();
        foreach (var member in members)
        {
            var slot = Items[SlotCount - 1 - Math.Min(member.Rank, SlotCount - 1)];
            slot.Show(member.Nickname, member.HeadUrl, member.Count, Goal, member.Rank, member.IsOwn, Game.PlayerManager.IsGoldNameTime(member.GoldNameTime), member.UserId);
            if (member.IsOwn)
                Progress = $"{member.Count}/{Goal}";
        }

        Spacing = SpacingFor(members.Count);
        EndPlace = SlotCount - members.Count;
    }

    /// <summary>The gap between the cells of a room of so many members.</summary>
    protected virtual float SpacingFor(int members) => SlotSpacing + ((SlotCount - members) * MissingSlotSpacing);
}

/// <summary>One cell of a race's standing under the level's window.</summary>
public sealed class RaceStripSlot : LevelStripSlot
{
    public int Count { get; private set; }

    /// <summary>The count against the race's goal, as in "4/7".</summary>
    public string Progress { get; private set; } = "";

    public void Show(string name, string head, int count, int goal, int rank, bool isMySelf, bool isGoldPass, string userId)
    {
        Count = count;
        Progress = string.Create(CultureInfo.InvariantCulture, $"{count}/{goal}");
        Show(name, head, rank, isMySelf, isGoldPass, userId);
    }
}
