/*
 * Builds a reward box view that holds no claim rules: its owner decides the state and pushes it
 * in. Create makes the view through Build, closed and showing its target; the owner then sets the
 * two callbacks and calls InitialUI, without which taps do nothing. After that SetBoxState swaps
 * the picture, while the three Show methods choose the label below it. The two are independent, so
 * a claimed box needs both SetBoxState(true) and SetAlreadyCollecteddShow.
 */
namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// One of the header's three boxes: its picture, open once the player has claimed it, and below it exactly one of its target, a
/// claim button or the collected mark.
/// </summary>
public sealed class TeamTreasureRewardBox : Box
{
    public const float BoxSize = 116;

    private static readonly ButtonSize ClaimSize = ButtonSize.Small with { Width = 136, Height = 60, TextSize = 26 };

    private KitButton boxButton = null!;
    private Image closeGo = null!;
    private Image openGo = null!;
    private KitButton claimButton = null!;
    private Box rewardGo = null!;
    private Label targetNumText = null!;
    private Box targetNumGo = null!;
    private bool isInit;

    public int BoxIndex { get; private set; }

    public Action<TeamTreasureRewardBox>? OnClickBoxButtonEvent { get; set; }

    public Action<TeamTreasureRewardBox>? OnClickClaimButtonEvent { get; set; }

    public string TargetNumberStr
    {
        get => targetNumText.Text;
        set => targetNumText.Text = value;
    }

    public Vector2 BoxPosition => boxButton.Node.Position;

    /// <summary>
    /// Read from the open picture's node, so SetBoxState is what changes it and there is no
    /// separate flag to keep in step.
    /// </summary>
    public bool IsOpen => openGo.Node.ActiveSelf;

    /// <summary>
    /// The index counts from 0 but the node name from 1: index 0 becomes "rewardBox1".
    /// </summary>
    public static TeamTreasureRewardBox Create(int boxIndex) =>
        New<TeamTreasureRewardBox>().Named($"rewardBox{boxIndex + 1}").Sized(BoxSize + 24, BoxSize + 114).Set(box => box.Build(boxIndex));

    /// <summary>Attaches the taps once.</summary>
    public void InitialUI()
    {
        // A second subscription would make one tap invoke the callback twice.
        if (isInit)
            return;
        isInit = true;
        boxButton.Clicked += OnClickBoxBtn;
        claimButton.Clicked += OnClickClaimBtn;
    }

    /// <summary>
    /// The callback is looked up at the tap, so it may be set or replaced after InitialUI; while it
    /// is null the tap does nothing.
    /// </summary>
    public void OnClickBoxBtn() => OnClickBoxButtonEvent?.Invoke(this);

    public void OnClickClaimBtn() => OnClickClaimButtonEvent?.Invoke(this);

    public void SetBoxState(bool isOpen)
    {
        openGo.Node.SetActive(isOpen);
        closeGo.Node.SetActive(!isOpen);
    }

    public void SetTargetNumShow() => ShowLabel(targetNumGo);

    public void SetClaimButtonShow() => ShowLabel(claimButton);

    public void SetAlreadyCollecteddShow() => ShowLabel(rewardGo);

    private void ShowLabel(Box shown)
    {
        // Switching all three in one pass keeps exactly one label active, whichever was showing
        // before.
        foreach (var label in (Box[])[targetNumGo, claimButton, rewardGo])
            label.Node.SetActive(label == shown);
    }

    private void Build(int boxIndex)
    {
        BoxIndex = boxIndex;
        closeGo = Icon(TeamTreasureArt.BoxPicture(boxIndex, isOpen: false), BoxSize).Named("closeGo").Pin(Anchor.Centre);
        openGo = Icon(TeamTreasureArt.BoxPicture(boxIndex, isOpen: true), BoxSize).Named("openGo").Pin(Anchor.Centre);
        boxButton = Pressable("boxButton", null, closeGo, openGo).Sized(BoxSize).Pin(Anchor.Top, 0, -BoxSize / 2);
        targetNumGo = Picture("kit/pill", Text("", Styles.Outlined(28, Tone.Teal)).As(out targetNumText).Named("targetNumText").Sized(96, 34))
            .Named("targetNumGo").Pin(Anchor.Bottom, 0, 36);
        claimButton = Button("claimButton", Local(TeamTreasureArt.ClaimTextId), null, Tone.Green, ClaimSize).Pin(Anchor.Bottom, 0, 36);
        rewardGo = Picture(Tone.Green.Paint("kit/round"), Icon("kit/glyphs/tick", 30).Pin(Anchor.Centre)).Named("rewardGo").Sized(52)
            .Pin(Anchor.Bottom, 0, 36);
        this.With(boxButton, targetNumGo, claimButton, rewardGo);
        // The starting state comes last because both calls touch nodes created above.
        SetBoxState(false);
        SetTargetNumShow();
    }
}
