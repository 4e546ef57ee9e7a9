using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>One of the four boxes: it opens on a reward or a failure, and closes again for the next stage.</summary>
public sealed class LuckyDiveBoxButton : Box
{
    public const float Side = 170;

    private const float ContentPopSeconds = 0.3f;

    private static readonly Clip Open = Clip.Once("open")
        .On("box").Stretch((0, 1, 1), (0.12, 1.15, 0.8), (0.3, 0.92, 1.12), (0.6, 1, 1)).Shift((0, 0, 0), (0.3, 0, 16), (0.6, 0, 0));

    private static readonly Clip Close = Clip.Once("close")
        .On("box").Stretch((0, 1, 1), (0.15, 0.9, 1.1), (0.4, 1, 1));

    private static readonly StateMachine States = StateMachine.Of(Clip.Once("idle"), Open, Close);

    private readonly int look;
    private Image boxImage = null!;
    private Box contentGo = null!;
    private Box failGo = null!;
    private Box rewardGo = null!;
    private Image rewardIcon = null!;
    private Label rewardNumText = null!;
    private Animator boxAnimator = null!;

    /// <param name="look">Which of the four boxes it is, from 0.</param>
    public LuckyDiveBoxButton(int look) => this.look = look;

    public LuckyDiveBoxButton()
        : this(0)
    {
    }

    /// <summary>Called with the box when it is touched.</summary>
    public Action<LuckyDiveBoxButton>? OnClickButtonEvent { get; set; }

    /// <summary>Whether this is the box the player chose.</summary>
    public bool IsSelectOpen { get; private set; }

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    public bool ContentVisible { get => contentGo.Node.ActiveSelf; set => contentGo.Node.SetActive(value); }

    /// <summary>The part that pops out of the box and, on a success, flies to the rewards.</summary>
    public Node MoveTrans => contentGo.Node;

    public bool IsFailureShown => failGo.Node.ActiveSelf;

    public RewardInfo? Shown { get; private set; }

    private string ClosedSprite => $"lucky-dive/boxes#box{look + 1}";

    private string OpenSprite => $"lucky-dive/boxes#open{look + 1}";

    public void OnClickOpenBtn()
    {
        IsSelectOpen = true;
        OnClickButtonEvent?.Invoke(this);
    }

    /// <summary>Opens on <paramref name="info"/>, or on the failure mark; the content grows out over the second half of the clip.</summary>
    public IEnumerator<Wait> PlayOpenBoxAnim(bool isFailure, RewardInfo? info)
    {
        Reset(contentGo.Node, scale: 0);
        Shown = isFailure ? null : info;
        if (!isFailure && info is not null)
        {
            rewardIcon.Sprite = GameStart.Instance.SpriteData.GetSprite(info.Item.IconID);
            rewardNumText.Text = MatchGameUtil.KnapsackItemNumToString(info.Item.KnapsackItemType, info.Num);
        }

        failGo.Node.SetActive(isFailure);
        rewardGo.Node.SetActive(!isFailure);
        boxImage.Sprite = Sprite.Load(OpenSprite);
        boxAnimator.Enabled = true;
        boxAnimator.Play(Open.Name);
        var length = boxAnimator.Length;
        yield return Wait.Seconds(length * 0.5f);
        contentGo.Node.TweenScale(1, ContentPopSeconds).SetEase(Ease.OutBack);
        yield return Wait.Seconds(length * 0.5f);
        boxAnimator.Enabled = false;
    }

    /// <summary>The chosen box's content has flown away; the others' shrink back in as the lid shuts.</summary>
    public IEnumerator<Wait> PlayCloseBoxAnim()
    {
        Reset(contentGo.Node, scale: IsSelectOpen ? 0 : 1);
        if (!IsSelectOpen)
            contentGo.Node.TweenScale(0, ContentPopSeconds).SetEase(Ease.OutBack);
        boxAnimator.Enabled = true;
        boxAnimator.Play(Close.Name);
        yield return Wait.Seconds(boxAnimator.Length);
        boxAnimator.Enabled = false;
        boxImage.Sprite = Sprite.Load(ClosedSprite);
        Reset(boxImage.Node, scale: 1);
        IsSelectOpen = false;
        failGo.Node.SetActive(false);
        rewardGo.Node.SetActive(false);
    }

    /// <summary>Back to a closed box that nobody chose.</summary>
    public void Clear()
    {
        IsSelectOpen = false;
        failGo.Node.SetActive(false);
        rewardGo.Node.SetActive(false);
        boxAnimator.Enabled = false;
        boxImage.Sprite = Sprite.Load(ClosedSprite);
        Reset(boxImage.Node, scale: 1);
        Reset(contentGo.Node, scale: 1);
    }

    protected override void Awake()
    {
        base.Awake();
        this.Sized(Side).With(
            Pressable("openButton", () => OnClickOpenBtn(), Icon(ClosedSprite, Side).As(out boxImage).Named("box")).Fill(),
            Stack(
                    Icon("lucky-dive/marks#fail", 110).Named("failGo").As(out failGo),
                    Stack(
                            Icon("lucky-dive/marks#reward", 130),
                            Icon("", 76).As(out rewardIcon).Named("rewardIcon"),
                            Outlined("", 28).As(out rewardNumText).Named("rewardNumText").Sized(120, 36).Pin(Anchor.Bottom, y: 8))
                        .As(out rewardGo).Named("rewardGo"))
                .As(out contentGo).Named("contentGo").Nudge(y: 20));
        boxAnimator = Node.Add(new Animator { Machine = States });
        boxAnimator.Enabled = false;
        failGo.Node.SetActive(false);
        rewardGo.Node.SetActive(false);
    }

    private static void Reset(Node node, float scale)
    {
        node.LocalPosition = Vector2.Zero;
        node.LocalScale = new Vector2(scale);
        node.LocalRotation = 0;
    }
}
