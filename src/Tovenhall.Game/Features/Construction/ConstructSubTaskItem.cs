/*
 * Draws one build item and animates its payment and its removal. Show builds the controls on first
 * use, so it has to run before the methods that touch them; later calls only refill them, which
 * lets ConstructSubTaskEntry reuse the row. Each landed star reaches OnStarMoveToTargetFinish, and
 * the last one leads on to HideUnlockButton. PlayUnlockAnim comes in a later showing, where it
 * folds the paid row away.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Construction;

/// <summary>A build item in the task window: its icon, caption and cost, and the button that pays for it.</summary>
public sealed class ConstructSubTaskItem : Box
{
    public const float RowHeight = 132;

    private Image iconImage = null!;
    private Label tipText = null!;
    private Label numText = null!;
    private KitButton unlockBtn = null!;
    private Pulse unlockAnimator = null!;
    private Image unlockSignGo = null!;
    private Group canvasGroup = null!;
    private Sequence? animSequence;
    private bool isInit;

    public ConstructActivityTaskItem? TaskItem { get; private set; }

    /// <summary>Where flying stars land.</summary>
    public Node StarIconTrans { get; private set; } = null!;

    public Action<ConstructSubTaskItem>? OnUnlockItemEvent { get; set; }

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    public bool IsUnlockButtonShown => unlockBtn.Node.ActiveSelf;

    public static ConstructSubTaskItem Create() => New<ConstructSubTaskItem>().Named("ConstructSubTaskItem").Tall(RowHeight).Align(Anchor.FillWidth);

    public void Show(ConstructActivityTaskItem item, string? icon)
    {
        Init();
        TaskItem = item;
        // A missing icon clears the sprite, so a reused row does not keep the picture of its
        // former item.
        iconImage.Sprite = icon is null ? null : Sprite.Load(icon);
        tipText.Text = GetLocalText(item.LanguageId);
        numText.Text = item.UnlockStarNum.ToString(CultureInfo.InvariantCulture);
        // The button is there for states before Unlock and the tick for UnlockAnimFinish alone. An
        // item in Unlock starts with neither, and PlayUnlockAnim then brings in the tick.
        unlockBtn.Node.SetActive(item.TaskState < ConstructActivitySubTaskStateType.Unlock);
        unlockSignGo.Node.SetActive(item.TaskState == ConstructActivitySubTaskStateType.UnlockAnimFinish);
    }

    public void OnClickUnlockBtn() => OnUnlockItemEvent?.Invoke(this);

    public void SetUnlockState()
    {
        unlockBtn.Node.SetActive(false);
        unlockSignGo.Node.SetActive(true);
    }

    public void PlayAppearItemAnim()
    {
        Visible = true;
        canvasGroup.Alpha = 0;
        Node.TweenFade(1, 0.4f);
    }

    /// <summary>The tick springs up, then the row fades and folds away.</summary>
    public void PlayUnlockAnim()
    {
        unlockSignGo.Node.SetActive(true);
        unlockSignGo.Node.LocalScale = Vector2.Zero;
        // The appended steps follow one another: the tick grows until 0.3 s, the row fades until
        // 0.6 s and folds until 0.9 s, which is the CollapseWait that the view model allows. The
        // callback at 0.6 s falls between fade and fold.
        animSequence = Tween.Sequence(Node)
            .Append(unlockSignGo.Node.TweenScale(1, 0.3f))
            .Append(Node.TweenFade(0, 0.3f))
            .Append(Node.TweenScale(new Vector2(1, 0), 0.3f))
            .InsertCallback(0.6f, () =>
            {
                Node.SetActive(false);
                Node.SetActive(true);
            });
        animSequence.OnComplete(() =>
        {
            // The animation leaves the row flat and transparent, so scale and alpha are restored
            // once it is hidden; without that a reused row would come back unseen.
            Visible = false;
            Node.LocalScale = Vector2.One;
            canvasGroup.Alpha = 1;
            animSequence = null;
        });
    }

    /// <summary>The button gives at each landed star and shrinks away after the last.</summary>
    public void OnStarMoveToTargetFinish(bool isAllStarFinish)
    {
        // A star can land within the 0.1 s squeeze of the one before, so the running sequence is
        // dropped and the button starts again from full scale.
        animSequence?.Kill();
        unlockAnimator.Enabled = false;
        unlockBtn.Node.LocalScale = Vector2.One;
        animSequence = Tween.Sequence(Node).Append(unlockBtn.Node.TweenScale(0.8f, 0.1f));
        animSequence.OnComplete(() =>
        {
            unlockAnimator.Enabled = true;
            animSequence = null;
            if (isAllStarFinish)
                HideUnlockButton();
        });
    }

    public void HideUnlockButton()
    {
        unlockAnimator.Enabled = false;
        unlockBtn.Node.TweenScale(0.5f, 0.15f).OnComplete(() =>
        {
            unlockAnimator.Enabled = true;
            unlockBtn.Node.SetActive(false);
            // The scale is reset only after the button is hidden, so it does not jump back in view
            // and is full size for the row's next item.
            unlockBtn.Node.LocalScale = Vector2.One;
        });
    }

    private void Init()
    {
        if (isInit)
            return;
        isInit = true;
        canvasGroup = Node.GetOrAdd<Group>();
        Add(ListRow(
                Picture("kit/inset", Icon("kit/glow", 96).As(out iconImage).Named("iconImage").Pin(Anchor.Centre)).Sized(110),
                Column(4,
                    Outlined("", 30).As(out tipText).Named("tipText"),
                    Row(6, Icon(ConstructArt.Star, 44).Named("starIconTrans").Set(star => StarIconTrans = star.Node), Outlined("", 30).As(out numText).Named("numText")))
                    .Grow(),
                Stack(
                        Button("unlockBtn", Local(ConstructTaskViewModel.UnlockTextId), OnClickUnlockBtn, Tone.Green, ButtonSize.Small)
                            .Pulsing().As(out unlockBtn).Named("unlockBtn"),
                        Icon("kit/icons/tick", 84).As(out unlockSignGo).Named("unlockSignGo").Pin(Anchor.Centre).Hidden())
                    .Sized(ButtonSize.Small.Width, ButtonSize.Small.Height))
            .Fill());
        // The layout above assigns unlockBtn, so its Pulse can be fetched only after that.
        unlockAnimator = unlockBtn.Node.Get<Pulse>()!;
    }
}
