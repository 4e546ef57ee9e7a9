namespace Tovenhall.Game.Frames.LevelStrips;

/// <summary>One member's cell in an event's strip under the level's window.</summary>
public abstract partial class LevelStripSlot : ViewModel
{
    [ObservableProperty]
    public partial bool Visible { get; set; }

    public string Name { get; private set; } = "";

    public string Head { get; private set; } = "";

    /// <summary>The place from 0.</summary>
    public int RankNo { get; private set; }

    /// <summary>Whether it is the player's own cell.</summary>
    public bool Ismself { get; private set; }

    public bool IsGoldPass { get; private set; }

    public string Userid { get; private set; } = "";

    /// <summary>Shows the member; a member without a name shows the word for an unnamed player.</summary>
    protected void Show(string name, string head, int rankNo, bool ismself, bool isGoldPass, string userid)
    {
        Name = name.Length > 0 ? name : GetLocalText(StandingsTexts.UnnamedPlayerTextId);
        (Head, RankNo, Ismself, IsGoldPass, Userid) = (head, rankNo, ismself, isGoldPass, userid);
        Visible = true;
        NotifyChanged();
    }
}
