/*
 * Holds a chest and the prizes that come out of it. Show spreads the prizes over the arcs at zero
 * scale and starts the idle clip; PlayOpenBoxAnim then plays the opening clip, grows the prizes to
 * full size and calls back. Hide moves the prize items into a pool that CreateItem draws on before
 * it builds new ones. The arcs share one centre and differ in radius, and each prize's arc follows
 * from how many are already shown.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The album's chest: closed, it rocks; opened, its prizes fan out above it in arcs of five.</summary>
public sealed class CollectCardFinishRewardView : Box
{
    public const string IdleAnimName = "idle_1";
    public const string OpenAnimName = "open";
    private const string Art = CollectCardBackgroundData.Art + "chest#";
    private const int Rows = 3;
    private const float ArcCentreY = -520;
    private const float TopRadius = 700;
    /// <summary>
    /// The three radii come to 700, 576 and 452, the first row being the outermost.
    /// </summary>
    private const float RowGap = 124;
    /// <summary>
    /// The distance along the arc between prizes. Divided by the radius it gives the angle in
    /// radians, so inner rows need wider steps: about 9.7, 11.7 and 15 degrees.
    /// </summary>
    private const float CellSpacing = 118;

    /// <summary>
    /// The clips address their parts by name, so "base", "lid" and "shine" must match the names
    /// given in Build.
    /// </summary>
    private static readonly RigData ChestRig = new(
        Clip.Loop(IdleAnimName, 1.6)
            .On("base").Turn((0, 0), (0.2, -3), (0.4, 3), (0.6, 0), (1.6, 0)).Stretch((0, 1, 1), (0.8, 1.02, 0.98), (1.6, 1, 1))
            .On("lid").Turn((0, 0), (0.2, -3), (0.4, 3), (0.6, 0), (1.6, 0)).Shift((0, 0, 0), (0.8, 0, 3), (1.6, 0, 0)),
        Clip.Once(OpenAnimName, 0.5)
            .On("base").Stretch((0, 1, 1), (0.1, 1.1, 0.9), (0.3, 0.97, 1.04), (0.5, 1, 1))
            .On("lid").Shift((0, 0, 0), (0.25, 0, 70, Ease.OutQuad), (0.5, 0, 60)).Turn((0, 0), (0.25, 24), (0.5, 18))
            .On("shine").Show().Fade((0, 0), (0.2, 1), (0.5, 0.85)).Scale((0, 0.3), (0.3, 1.1, Ease.OutBack), (0.5, 1)));

    private readonly List<ConstructRewardItem> showList = [];
    private readonly List<ConstructRewardItem> pools = [];
    private CircleLayoutGroup[] parentTrans = [];
    private Box rewardContentTrans = null!;
    private Box effectGo = null!;
    private Rig chest = null!;

    /// <summary>The prizes in one arc.</summary>
    public int ContentNumber { get; set; } = 5;

    public bool IsOpenBox { get; private set; }

    public IReadOnlyList<ConstructRewardItem> ShowList => showList;

    public static CollectCardFinishRewardView Create() => New<CollectCardFinishRewardView>().Named("rewardView").Sized(660, 600).Set(view => view.Build());

    public void Show(IReadOnlyList<RewardInfo> rewardList)
    {
        IsOpenBox = false;
        effectGo.Node.SetActive(false);
        // At zero scale the prizes are laid out but unseen until the chest opens.
        rewardContentTrans.Node.LocalScale = Vector2.Zero;
        // Prizes are added to those already shown, so Hide has to come before another Show.
        foreach (var reward in rewardList)
            CreateItem().SetReward(reward);
        // Drops whatever the chest was playing, such as the opening clip of an earlier use, before
        // the idle loop starts.
        chest.ClearTracks();
        chest.Play(0, IdleAnimName, loop: true);
    }

    public void Hide()
    {
        foreach (var item in showList)
        {
            item.Visible = false;
            // Takes the item out of its arc, so that the arc is left with the prizes in use.
            item.Node.SetParent(rewardContentTrans.Node);
            pools.Add(item);
        }

        showList.Clear();
    }

    /// <summary>Its row is the arc of its place: with five to an arc, the sixth prize starts the second.</summary>
    public ConstructRewardItem CreateItem()
    {
        // With five to an arc, prizes 1 to 5 get row 0, 6 to 10 row 1, and 11 onwards row 2, where
        // the cap keeps any surplus. ContentNumber must not be 0, as it is the divisor.
        var row = parentTrans[Math.Min(showList.Count / ContentNumber, parentTrans.Length - 1)];
        ConstructRewardItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
        }
        else
        {
            item = ConstructRewardItem.Create(104).Named($"reward{showList.Count + pools.Count + 1}");
        }

        item.Node.SetParent(row.Node);
        item.Visible = true;
        showList.Add(item);
        return item;
    }

    public void PlayOpenBoxAnim(Action? onCallback) => StartRoutine(PlayRewardAnim(onCallback));

    public IEnumerator<Wait> PlayRewardAnim(Action? onCallback)
    {
        IsOpenBox = true;
        chest.Play(0, OpenAnimName);
        PlayChestOpen();
        // Gives the lid a head start before the prizes appear. The second wait matches their
        // half-second growth, so the callback comes after about 0.65 s, with the prizes at full
        // size.
        yield return Wait.Seconds(0.15f);
        effectGo.Node.SetActive(true);
        rewardContentTrans.Node.TweenScale(1, 0.5f);
        yield return Wait.Seconds(0.5f);
        onCallback?.Invoke();
    }

    private void Build()
    {
        // Every arc shares one centre far below, so the rows bow like a fan over the chest with the same room between prizes.
        parentTrans = [.. Enumerable.Range(0, Rows).Select(row => TopRadius - (row * RowGap)).Select((radius, row) => New<CircleLayoutGroup>()
            .Named($"row{row + 1}")
            .Set(arc => (arc.Radius, arc.AngleDelta, arc.StartDirection, arc.ChildSize) =
                (radius, float.RadiansToDegrees(CellSpacing / radius), 1, new Vector2(104)))
            .Pin(Anchor.Centre, 0, ArcCentreY))];
        rewardContentTrans = Stack(parentTrans).Named("rewardContentTrans").Sized(10).Pin(Anchor.Top, 0, -250);
        effectGo = Stack(Rays(600), Sparkles.Burst(0)).Named("effectGo").Sized(10).Pin(Anchor.Bottom, 0, 200);
        var rig = Stack(
                Icon(Art + "shine", 420).Named("shine").Pin(Anchor.Centre, 0, 50).Hidden(),
                Icon(Art + "base", 300).Named("base").Pin(Anchor.Centre, 0, -40),
                Icon(Art + "lid", 300).Named("lid").Pin(Anchor.Centre, 0, 60).Tall(170))
            .Named("chest").Sized(320).Pin(Anchor.Bottom, 0, 160);
        // The rig is added to the box that holds the three named parts, while the prizes stay
        // outside it and are scaled separately.
        chest = new Rig { Data = ChestRig };
        rig.Node.Add(chest);
        this.With(effectGo, rig, rewardContentTrans);
    }
}
