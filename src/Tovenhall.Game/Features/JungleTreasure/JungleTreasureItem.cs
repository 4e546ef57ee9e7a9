using System.Globalization;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>
/// The card of one step: its rewards in the smallest tray that holds them, and its button, free or priced, or the mark of a
/// claimed step. A locked step lies under a lock until the step before it is claimed.
/// </summary>
public class JungleTreasureItem : View<JungleTreasureTaskInfo>
{
    /// <summary>The trays, by the most rewards each holds.</summary>
    public static readonly int[] ContentNum = [2, 3, 4, 6];

    protected Image activityBgImage = null!;
    protected Image lockBgImage = null!;
    protected KitButton buyButton = null!;
    protected Box lockGo = null!;
    protected Image lockImage = null!;
    protected Image rewardIconGo = null!;
    protected Box rewardPointTrans = null!;
    private JungleTreasureStrip[] contents = [];
    private JungleTreasureStrip? currentContentView;
    private string priceText = "";

    public Action<JungleTreasureItem>? OnClickBuyItemEvent { get; set; }

    public JungleTreasureTaskInfo? TaskInfo { get; private set; }

    /// <summary>The product of a paid step, or null for a free one.</summary>
    public InAppPurchaseData.Item? InAppItem { get; private set; }

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>Where the claimed rewards burst out.</summary>
    public Vector2 GetRewatdPosition => rewardPointTrans.Node.Position;

    protected virtual Vector2 CardSize => new(660, 124);

    protected virtual string CardSprite => "jungle-treasure/card";

    public virtual void Show(JungleTreasureTaskInfo step, int index, Vector2 position)
    {
        var service = GameStart.Instance.JungleTreasureService;
        TaskInfo = step;
        InAppItem = service.GetInAppPurchaseDataItem(step);
        priceText = InAppItem is { } product
            ? product.PriceStr
            : ViewModuleExtension.GetLocalText(JungleTreasureViewModel.FreeTextId);
        DataContext = step;

        Node.Name = "step" + (service.PassTasks?.IndexOf(step) ?? index).ToString(CultureInfo.InvariantCulture);
        Node.LocalPosition = position;
        var isLocked = step.RewardActiveType == EarnType.Unavailable;
        activityBgImage.Node.SetActive(!isLocked);
        SetLocked(isLocked, index);
        var isReceived = step.RewardActiveType == EarnType.Received;
        buyButton.Node.SetActive(!isReceived);
        rewardIconGo.Node.SetActive(isReceived);
        buyButton.Tone = InAppItem is null ? Tone.Green : Tone.Yellow;
        ShowRewards(step);
    }

    /// <summary>Tidies the card for the pool.</summary>
    public virtual void Hide()
    {
        currentContentView?.Hide();
        currentContentView = null;
        InAppItem = null;
        TaskInfo = null;
        Node.KillTweens();
        activityBgImage.Alpha = 1;
        lockBgImage.Alpha = 1;
        lockImage.Node.LocalScale = Vector2.One;
        buyButton.Node.LocalScale = Vector2.One;
        rewardIconGo.Node.LocalScale = Vector2.One;
        Node.LocalScale = Vector2.One;
    }

    public void OnClickBuyBtn() => OnClickBuyItemEvent?.Invoke(this);

    public void SetScaleZero() => Node.LocalScale = Vector2.Zero;

    public void PlayHideAnim() => Node.TweenScale(0, 0.3f);

    public void PlayMoveAnim(Vector2 position) => Node.TweenLocalMove(position, 0.3f);

    public void PlayAppearAnim() => Node.TweenScale(1, 0.3f).From(0.5f);

    /// <summary>The step has become the one to claim: its card lights up and its lock falls away.</summary>
    public void PlayActivityAnim() => StartRoutine(Activate());

    /// <summary>The step has been claimed: the button gives way to the mark.</summary>
    public void PlayRewardAnim()
    {
        rewardIconGo.Node.SetActive(true);
        rewardIconGo.Node.TweenScale(1, 0.2f).From(0).OnComplete(() => buyButton.Node.SetActive(false));
        buyButton.Node.TweenScale(0, 0.2f);
    }

    protected virtual void SetLocked(bool isLocked, int index)
    {
        lockBgImage.Node.SetActive(isLocked);
        lockGo.Node.SetActive(isLocked);
    }

    protected virtual void ShowRewards(JungleTreasureTaskInfo step) => ShowInTray(step.RewardPropIds, step.RewardPropNums);

    /// <summary>Shows rewards in the smallest tray that holds them, or in the largest.</summary>
    protected void ShowInTray(int[] ids, int[] nums)
    {
        currentContentView = Array.Find(contents, strip => strip.Capacity >= ids.Length) ?? contents[^1];
        currentContentView.Show(ids, nums);
    }

    protected JungleTreasureStrip[] Trays => contents;

    protected virtual void OnLockOpened() => SetLocked(false, 0);

    protected override void OnCreate()
    {
        contents = [.. ContentNum.Select(JungleTreasureStrip.Of)];
        foreach (var strip in contents)
            strip.Node.SetActive(false);
        // A pinned card stands with its middle on the top edge, so it is lowered by half its height.
        this.Sized(CardSize.X, CardSize.Y).Pin(Anchor.Top, 0, -CardSize.Y / 2).With(
            Picture($"{CardSprite}#locked").Named("lockBgImage").As(out lockBgImage).Fill(),
            Picture($"{CardSprite}#open").Named("activityBgImage").As(out activityBgImage).Fill(),
            Body(),
            Stack().Named("rewardPointTrans").As(out rewardPointTrans).Pin(Anchor.Centre));
    }

    /// <summary>What the card holds over its background.</summary>
    protected virtual Box Body() => Row(14, Stack(Trays).Named("rewardContent"), Spacer(), ButtonArea()).Pad(22, 0).Fill();

    /// <summary>The button, the claimed mark in its place, and the lock on the button's left end, clear of its price.</summary>
    protected Box ButtonArea() =>
        Stack(Button("buyButton", Bind(() => priceText), OnClickBuyBtn, Tone.Green, ButtonSize.Small).As(out buyButton),
            Icon("jungle-treasure/claimed", 84).Named("rewardIconGo").As(out rewardIconGo),
            Stack(Icon("jungle-treasure/lock", 60).Named("lockImage").As(out lockImage)).Named("lockGo").As(out lockGo).Pin(Anchor.Left, -34, 4))
        .Sized(ButtonSize.Small.Width, 110);

    private IEnumerator<Wait> Activate()
    {
        activityBgImage.Node.SetActive(true);
        activityBgImage.TweenFade(1, 0.3f).From(0);
        yield return Wait.Seconds(0.7f);
        lockImage.Node.TweenScale(0, 0.2f);
        yield return Wait.Seconds(0.3f);
        OnLockOpened();
    }
}
