using System.Globalization;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Frames.MenuEntries;

// What only some entries have. Each mark is made when it is first needed, and a mark with a text hides while that is empty.
public partial class MainMenuServiceEntry
{
    /// <summary>The ring starts and ends behind the text, so only the stretch between these shares is seen.</summary>
    private const float MinFillValue = 0.15f;
    private const float MaxFillValue = 0.86f;

    private Box ringSlot = null!;

    /// <summary>Progress from 0 to 1, as a ring round the picture. No progress draws no ring, as the start peeks out past the text.</summary>
    public float FillValue
    {
        get;
        set
        {
            field = value;
            FillImage.FillAmount = float.Lerp(MinFillValue, MaxFillValue, value);
            FillImage.Hidden(value <= 0);
        }
    }

    /// <summary>Whether the ring shows at all; an entry's look without progress hides it and keeps its share.</summary>
    public bool IsRingShown { get => ringSlot.Node.ActiveSelf; set => ringSlot.Hidden(!value); }

    /// <summary>A red badge: the number of rewards that wait, or "!".</summary>
    public string RewardTipStr { get => RewardTip.Text; set => Write(RewardTip, value); }

    /// <summary>A golden tag: the player's place, or a count.</summary>
    public string RankText { get => Rank.Text; set => Write(Rank, value); }

    /// <summary>A green plate in place of the main text, for a reward that can be claimed.</summary>
    public string OpenTextStr { get => OpenText.Text; set => Write(OpenText, value); }

    /// <summary>A second line, over the foot of the picture.</summary>
    public string ExtraTextStr { get => ExtraText.Text; set => ExtraText.Text = value; }

    public bool IsLock { get => Padlock.Node.ActiveSelf; set => Padlock.Hidden(!value); }

    /// <summary>Small signs of the feature's state, such as a video.</summary>
    public List<Box> StateIconObjs { get; } = [];

    private Image FillImage => field ??= Icon("main-menu/entry_ring#fill", CellSize).Named("ring").Set(ring =>
    {
        (ring.Mode, ring.FillMethod, ring.Node.LocalRotation) = (SpriteMode.Filled, FillMethod.Clockwise, 180);
        ringSlot.With(Icon("main-menu/entry_ring#groove", CellSize), ring);
    });

    private Label RewardTip => field ??= Mark(Badge("!").Named("rewardTip"));

    private Label Rank => field ??= Mark(Plate(Tone.Yellow, Outlined("", 22, Tone.Yellow)).Named("rank").AtLeast(46).Pin(TopLeft, 16, -12));

    private Label OpenText => field ??=
        Mark(Plate(Tone.Green, Outlined("", 22, Tone.Green).Sized(116, 32)).Named("open").Pin(Bottom, y: 2).Pulsing());

    private Label ExtraText => field ??= Outlined("", 24, tone).Sized(112, 32).Pin(Bottom, y: 34).Set(MainButton.Add);

    private Image Padlock => field ??= Icon("kit/icons/lock", 50).Named("lock").Pin(Right, -18, -14).Hidden().Set(MainButton.Add);

    /// <summary>
    /// Gives the button one more hidden sign of state, at its top right or, for a sign of a second kind, its top left. Each is named
    /// by its place among them, "stateIcon0" first.
    /// </summary>
    public void AddStateIcon(string sprite, bool atLeft = false) =>
        StateIconObjs.Add(Icon(sprite, 48).Named("stateIcon" + StateIconObjs.Count.ToString(CultureInfo.InvariantCulture))
            .Pin(atLeft ? TopLeft : TopRight, atLeft ? 14 : -14, -14).Hidden().Set(MainButton.Add));

    public void SetStateIconVisible(bool visible, int index) => StateIconObjs.ElementAtOrDefault(index)?.Hidden(!visible);

    private static void Write(Label mark, string text)
    {
        mark.Text = text;
        mark.ParentBox?.Hidden(text.Length == 0);
    }

    private Label Mark(Box mark) =>
        mark.Set(MainButton.Add).Node.GetAllInChildren<Label>(includeInactive: true).First().Set(label => Write(label, ""));
}
