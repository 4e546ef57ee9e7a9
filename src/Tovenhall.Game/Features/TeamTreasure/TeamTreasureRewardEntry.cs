using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The box-opening overlay: the claimed box rocks in its own skin while a flash fades; the first tap books the rewards and opens
/// it, its rewards growing on arcs of five above it; the second tap closes the overlay.
/// </summary>
public sealed class TeamTreasureRewardEntry : Box
{
    public const string IdleAnimName = "idle_1";
    public const string OpenAnimName = "open";
    public const float FadeSeconds = 0.15f;
    public const float GrowSeconds = 0.5f;

    private const int Arcs = 3;
    private const float ArcCentreY = -560;
    private const float TopRadius = 760;
    private const float ArcGap = 130;
    private const float CellSpacing = 124;
    private const float ItemSize = 112;

    private static readonly RigData BoxRig = new(
        Clip.Loop(IdleAnimName, 1.4)
            .On("base").Turn((0, 0), (0.2, -4), (0.4, 4), (0.6, 0), (1.4, 0)).Stretch((0, 1, 1), (0.7, 1.03, 0.97), (1.4, 1, 1))
            .On("lid").Turn((0, 0), (0.2, -4), (0.4, 4), (0.6, 0), (1.4, 0)).Shift((0, 0, 0), (0.7, 0, 4), (1.4, 0, 0)),
        Clip.Once(OpenAnimName, 0.5)
            .On("base").Stretch((0, 1, 1), (0.1, 1.12, 0.88), (0.3, 0.96, 1.05), (0.5, 1, 1))
            .On("lid").Shift((0, 0, 0), (0.25, -10, 96, Ease.OutQuad), (0.5, -14, 84)).Turn((0, 0), (0.25, 26), (0.5, 20))
            .On("shine").Show().Fade((0, 0), (0.2, 1), (0.5, 0.9)).Scale((0, 0.3), (0.3, 1.1, Ease.OutBack), (0.5, 1)))
    {
        Skins = [.. TeamTreasureArt.BoxSkinNames.Select(skin => (Clip)Clip.Once(skin)
            .On("base").Sprite(TeamTreasureArt.BoxPart("base", skin)).On("lid").Sprite(TeamTreasureArt.BoxPart("lid", skin)))],
    };

    private readonly List<ConstructRewardItem> showList = [];
    private readonly List<ConstructRewardItem> pools = [];
    private CircleLayoutGroup[] parentTrans = [];
    private Box backgroundCanvasGroup = null!;
    private Rig boxAnim = null!;
    private KitButton closeButton = null!;
    private Box rewardContentTrans = null!;
    private bool isInit;
    private Action? onClickRewardCallback;
    private Action? onRewardFinishCallback;

    /// <summary>The rewards on one arc.</summary>
    public int ContentNumber { get; set; } = 5;

    public bool Visible => Node.ActiveSelf;

    public IReadOnlyList<ConstructRewardItem> ShowList => showList;

    /// <summary>The arcs, first the innermost.</summary>
    public IReadOnlyList<CircleLayoutGroup> ParentTrans => parentTrans;

    /// <summary>The skin the box wears.</summary>
    public string? SkinName => boxAnim.Skin?.Name;

    public static TeamTreasureRewardEntry Create() =>
        New<TeamTreasureRewardEntry>().Named("teamTreasureRewardEntry").Fill().Solid().Set(entry => entry.Build());

    /// <summary>
    /// Shows box <paramref name="boxIndex"/> with its rewards hidden; <paramref name="onAnimFinsihCallback"/> once it takes a tap,
    /// <paramref name="onClickRewardCallback"/> at the first tap and <paramref name="onRewardFinishCallback"/> at the second.
    /// </summary>
    public void Show(int boxIndex, IReadOnlyList<RewardInfo> rewardList, Action? onAnimFinsihCallback, Action? onClickRewardCallback, Action? onRewardFinishCallback)
    {
        FindChild();
        (this.onClickRewardCallback, this.onRewardFinishCallback) = (onClickRewardCallback, onRewardFinishCallback);
        Node.SetActive(true);
        closeButton.Node.SetActive(false);
        foreach (var reward in rewardList)
            CreateItem().SetReward(reward);
        foreach (var arc in parentTrans)
            arc.LayOutNow();
        rewardContentTrans.Node.LocalScale = Vector2.Zero;
        boxAnim.SetSkin(TeamTreasureArt.BoxSkinNames[Math.Clamp(boxIndex, 0, TeamTreasureArt.BoxSkinNames.Count - 1)]);
        StartRoutine(PlayJumpAnim(onAnimFinsihCallback));
    }

    /// <summary>Puts the overlay away: the box closed, the flash back, the rewards in the pool.</summary>
    public void Hide()
    {
        Node.SetActive(false);
        boxAnim.ClearTracks();
        backgroundCanvasGroup.Node.GetOrAdd<Group>().Alpha = 1;
        foreach (var item in showList)
        {
            item.Visible = false;
            item.Node.SetParent(rewardContentTrans.Node);
            pools.Add(item);
        }

        showList.Clear();
    }

    /// <summary>The first tap opens the box and books its rewards; the second closes the overlay.</summary>
    public void OnClickRewardBtn()
    {
        PlayButtonClick();
        if (onClickRewardCallback is { } claim)
        {
            onClickRewardCallback = null;
            claim();
            closeButton.Node.SetActive(false);
            StartRoutine(PlayRewardAnim());
            return;
        }

        Node.SetActive(false);
        var finish = onRewardFinishCallback;
        onRewardFinishCallback = null;
        finish?.Invoke();
    }

    /// <summary>Its arc is that of its place: with five to an arc, the sixth reward starts the second.</summary>
    public ConstructRewardItem CreateItem()
    {
        var arc = parentTrans[Math.Min(showList.Count / ContentNumber, parentTrans.Length - 1)];
        ConstructRewardItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
        }
        else
        {
            item = ConstructRewardItem.Create(ItemSize).Named($"reward{showList.Count + pools.Count + 1}");
        }

        item.Node.SetParent(arc.Node);
        item.Visible = true;
        showList.Add(item);
        return item;
    }

    public IEnumerator<Wait> PlayJumpAnim(Action? onAnimFinsihCallback)
    {
        boxAnim.ClearTracks();
        boxAnim.Play(0, IdleAnimName, loop: true);
        backgroundCanvasGroup.Node.TweenFade(0, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        closeButton.Node.SetActive(true);
        onAnimFinsihCallback?.Invoke();
    }

    public IEnumerator<Wait> PlayRewardAnim()
    {
        boxAnim.Play(0, OpenAnimName);
        PlayChestOpen();
        closeButton.Node.SetActive(false);
        yield return Wait.Seconds(0.15f);
        rewardContentTrans.Node.TweenScale(1, GrowSeconds);
        yield return Wait.Seconds(GrowSeconds);
        closeButton.Node.SetActive(true);
    }

    /// <summary>Attaches the button once.</summary>
    private void FindChild()
    {
        if (isInit)
            return;
        isInit = true;
        closeButton.Clicked += OnClickRewardBtn;
    }

    private void Build()
    {
        // Every arc shares one centre far below, so the rows bow like a fan over the box with the same room between rewards.
        parentTrans = [.. Enumerable.Range(0, Arcs).Select(arc => TopRadius - (arc * ArcGap)).Select((radius, arc) => New<CircleLayoutGroup>()
            .Named($"arc{arc + 1}")
            .Set(group => (group.Radius, group.AngleDelta, group.StartDirection, group.ChildSize) =
                (radius, float.RadiansToDegrees(CellSpacing / radius), 1, new Vector2(ItemSize)))
            .Pin(Anchor.Centre, 0, ArcCentreY))];
        rewardContentTrans = Stack(parentTrans).Named("rewardContentTrans").Sized(10).Pin(Anchor.Centre, 0, -20);
        backgroundCanvasGroup = Stack(Swatch(Rgba.Hex(0xfffaf0)).Fill()).Named("backgroundCanvasGroup").Fill().Fading();
        var rig = Stack(
                Icon($"{TeamTreasureArt.Box}#shine", 460).Named("shine").Pin(Anchor.Centre, 0, 40).Hidden(),
                Icon(TeamTreasureArt.BoxPart("base", TeamTreasureArt.BoxSkinNames[0]), 320).Named("base").Pin(Anchor.Centre),
                Icon(TeamTreasureArt.BoxPart("lid", TeamTreasureArt.BoxSkinNames[0]), 320).Named("lid").Pin(Anchor.Centre))
            .Named("boxAnim").Sized(320).Pin(Anchor.Centre, 0, -200);
        boxAnim = new Rig { Data = BoxRig };
        rig.Node.Add(boxAnim);
        closeButton = Button("closeButton", Local(TeamTreasureArt.OverlayTextId), null, Tone.Green, ButtonSize.Wide).Pin(Anchor.Bottom, 0, 150);
        this.With(Dimmer(0.8f), rig, rewardContentTrans, backgroundCanvasGroup, closeButton);
        Node.SetActive(false);
    }
}
