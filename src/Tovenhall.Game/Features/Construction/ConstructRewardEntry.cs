/*
 * Presents the chest that holds a finished area's rewards. Show fills the reward cells at zero
 * scale and starts the flight; when the chest has landed, the button appears. The first press
 * reports the click and runs the opening, which grows the cells into view, and the next press
 * hides the view and reports the finish. Hide restores the starting state and returns the cells to
 * the pool, which the last press does not do, so it belongs between two showings.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The finished area's chest: it jumps in from the side and waits; the first press opens it onto its rewards, the second takes
/// them away. The rewards stand in arcs of five over it.
/// </summary>
public sealed class ConstructRewardEntry : Box
{
    public const float FadeSeconds = 0.15f;
    public const float FlightSeconds = 1;

    /// <summary>
    /// Cells in use, in reward order; the count also decides which arc the next cell joins.
    /// </summary>
    private readonly List<ConstructRewardItem> showList = [];
    private readonly List<ConstructRewardItem> pools = [];
    private Group backgroundCanvasGroup = null!;
    private Box boxTrans = null!;
    private Rig skeleton = null!;
    private Node startPosTrans = null!;
    private Node conterPosTrans = null!;
    private Node endPosTrans = null!;
    private KitButton closeButton = null!;
    private Image effectGo = null!;
    private Box rewardContentTrans = null!;
    /// <summary>
    /// Doubles as the chest's state: while it is set, a press opens the chest, and once it is null,
    /// a press finishes.
    /// </summary>
    private Action? onClickRewardCallback;
    private Action? onRewardFinishCallback;

    /// <summary>Cells in each arc.</summary>
    public int ContentNumber { get; init; } = 5;

    public CircleLayoutGroup[] ParentTrans { get; private set; } = [];

    public IReadOnlyList<ConstructRewardItem> ShowList => showList;

    public KitButton CloseButton => closeButton;

    public Rig Skeleton => skeleton;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>
    /// Build has to run before anything else, because it assigns the fields that Show and Hide use.
    /// </summary>
    public static ConstructRewardEntry Create()
    {
        var entry = New<ConstructRewardEntry>().Named("constructRewardEntry").Fill();
        entry.Build();
        entry.Visible = false;
        return entry;
    }

    public void Show(List<RewardInfo> rewards, Action? onAnimFinish, Action? onClickReward, Action? onRewardFinish)
    {
        (onClickRewardCallback, onRewardFinishCallback) = (onClickReward, onRewardFinish);
        Visible = true;
        closeButton.Node.SetActive(false);
        // The flight ends at scale 2, so the scale must be reset or the next flight would start at
        // full size.
        boxTrans.Node.LocalScale = Vector2.One;
        boxTrans.Node.Position = startPosTrans.Position;
        startPosTrans.SetActive(false);
        effectGo.Node.SetActive(false);
        // Zero scale keeps the filled cells out of sight until Open grows them to 1.
        rewardContentTrans.Node.LocalScale = Vector2.Zero;
        foreach (var reward in rewards)
            CreateItem().SetReward(reward);
        StartRoutine(Jump(onAnimFinish));
    }

    public void Hide()
    {
        Visible = false;
        skeleton.ClearTracks();
        // Undoes the fade made by Jump, so the glow is there to fade out again at the next
        // showing.
        backgroundCanvasGroup.Alpha = 1;
        startPosTrans.SetActive(true);
        foreach (var cell in showList)
        {
            cell.Visible = false;
            // Takes the cell out of its arc, so an arc holds just the cells of the current
            // showing; CreateItem gives it a new parent when it is reused.
            cell.Node.SetParent(rewardContentTrans.Node);
            pools.Add(cell);
        }

        showList.Clear();
    }

    /// <summary>The first press opens the chest; the second takes the rewards away.</summary>
    public void OnClickRewardBtn()
    {
        PlayButtonClick();
        // If Show was given no click callback, this branch is skipped and the first press already
        // finishes.
        if (onClickRewardCallback is { } onClick)
        {
            // Cleared before the call, so a press that arrives while the callback runs is not
            // taken for a first press again.
            onClickRewardCallback = null;
            onClick();
            // The button stays away until Open ends, so the rewards cannot be dismissed while the
            // chest is still opening.
            closeButton.Node.SetActive(false);
            StartRoutine(Open());
            return;
        }

        Visible = false;
        var onFinish = onRewardFinishCallback;
        // Taken into a local and cleared first, so the finish is reported once and the callback
        // may set up a new showing without losing its own callback.
        onRewardFinishCallback = null;
        onFinish?.Invoke();
    }

    /// <summary>The chest's flight alone, without rewards or callbacks.</summary>
    public void TestShow()
    {
        Visible = true;
        closeButton.Node.SetActive(false);
        boxTrans.Node.LocalScale = Vector2.One;
        boxTrans.Node.Position = startPosTrans.Position;
        StartRoutine(Jump(null));
    }

    /// <summary>Twenty points of the curve through the corner, from its start to exactly its end.</summary>
    public static Vector2[] BezierPath(Vector2 start, Vector2 corner, Vector2 end) => CurveMove.BezierPath(start, corner, end, out _);

    private ConstructRewardItem CreateItem()
    {
        // The count is read before the cell is added. With 5 to an arc and two arcs, rewards 1 to
        // 5 go to the first and 6 to 10 to the second; for the 13th, 12 / 5 = 2 is capped at 1, so
        // it joins the second arc too.
        var group = ParentTrans[Math.Min(showList.Count / ContentNumber, ParentTrans.Length - 1)];
        var cell = ConstructPool.Take(pools, () => ConstructRewardItem.Create(100));
        cell.Node.SetParent(group.Node);
        cell.Visible = true;
        showList.Add(cell);
        return cell;
    }

    /// <summary>
    /// Takes 1.15 s in all: 0.15 s for the glow to fade, then 1 s of flight with the chest growing
    /// to double size. The button appears before onAnimFinish is called, so the chest can already
    /// be pressed by then.
    /// </summary>
    private IEnumerator<Wait> Jump(Action? onAnimFinish)
    {
        skeleton.Play(0, ConstructChest.NormalAnimName);
        backgroundCanvasGroup.Node.TweenFade(0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        boxTrans.Node.TweenPath(BezierPath(startPosTrans.Position, conterPosTrans.Position, endPosTrans.Position), FlightSeconds);
        boxTrans.Node.TweenScale(2, FlightSeconds);
        PlayChestComing();
        yield return Wait.Seconds(FlightSeconds);
        skeleton.ClearTracks();
        skeleton.Play(0, ConstructChest.IdleAnimName, loop: true);
        closeButton.Node.SetActive(true);
        onAnimFinish?.Invoke();
    }

    private IEnumerator<Wait> Open()
    {
        skeleton.Play(0, ConstructChest.OpenAnimName);
        GameStart.Instance.AudioService.PlayAudio(ConstructArt.ChestOpenSound);
        // The rays and rewards start just after the lid sprite has changed at 0.12 s. The two
        // waits total 0.65 s, which outlasts the 0.6 s opening clip before the button returns.
        yield return Wait.Seconds(0.15f);
        effectGo.Node.SetActive(true);
        rewardContentTrans.Node.TweenScale(1, 0.5f);
        yield return Wait.Seconds(0.5f);
        closeButton.Node.SetActive(true);
    }

    private void Build()
    {
        var dim = Dimmer(0.75f).Named("dim");
        Add(dim);
        var chest = ConstructChest.Create(out skeleton);
        boxTrans = chest;
        Add(Picture("kit/glow").Named("backgroundCanvasGroup").Sized(700).Pin(Anchor.Centre, 0, 40).Fading());
        // Picks the child added just above, so nothing may be added between these two statements.
        backgroundCanvasGroup = Node.Children[^1].GetOrAdd<Group>();
        // These three empty boxes mark the flight's start, bend and end, and are looked up by name
        // below. The offset of -120 puts the start beyond the left edge.
        Add(Stack().Named("startPosTrans").Sized(10).Pin(Anchor.BottomLeft, -120, 200));
        Add(Stack().Named("conterPosTrans").Sized(10).Pin(Anchor.Centre, -160, 360));
        Add(Stack().Named("endPosTrans").Sized(10).Pin(Anchor.Centre, 0, -60));
        (startPosTrans, conterPosTrans, endPosTrans) = (Node.Find("startPosTrans")!, Node.Find("conterPosTrans")!, Node.Find("endPosTrans")!);
        Add(Rays(640).Named("effectGo").Hidden().Set(rays => effectGo = rays));
        Add(chest.Pin(Anchor.Centre));
        // The order matters to CreateItem: the arc of radius 330 fills first, and the one of
        // radius 200 takes the rest.
        ParentTrans =
        [
            New<CircleLayoutGroup>().Set(arc => (arc.Radius, arc.AngleDelta, arc.StartDirection, arc.ChildSize) = (330, 30, 1, new Vector2(110))),
            New<CircleLayoutGroup>().Set(arc => (arc.Radius, arc.AngleDelta, arc.StartDirection, arc.ChildSize) = (200, 36, 1, new Vector2(110))),
        ];
        // Centred on the same point as endPosTrans, so the arcs open around the landed chest.
        Add(Stack(ParentTrans.Select((arc, i) => arc.Named($"parentTrans{i + 1}").Fill())).Named("rewardContentTrans").Sized(10).Pin(Anchor.Centre, 0, -60)
            .Set(content => rewardContentTrans = content));
        // Within the popup's width, which nothing else here bounds, so that a long caption shrinks rather than reach the screen's edges.
        Add(Button("closeButton", Local(ConstructTaskViewModel.ChestTextId), OnClickRewardBtn, Tone.Green).Named("closeButton").AtMost(width: PopupWidth)
            .Pin(Anchor.Bottom, 0, 160).Set(button => closeButton = button));
    }
}
