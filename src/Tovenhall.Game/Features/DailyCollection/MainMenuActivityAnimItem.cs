using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>One icon of the collection's overlay: the target, the reward, or one of a list of rewards.</summary>
public sealed class MainMenuActivityAnimItem : Box
{
    private Image icon = null!;
    private Label rewardNumText = null!;
    private Label rewardDoubleNumText = null!;
    private Image effect = null!;

    public KnapsackItemType RewardItemType { get; private set; }

    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>The shake of what lands on it.</summary>
    public MainMenuShakeView Shake { get; } = new() { ShakeVector = new Vector2(0.25f) };

    /// <summary>Where its count is, on which the doubling badge lands.</summary>
    public Vector2 NumPosition => rewardNumText.Node.Position;

    public string NumText => rewardNumText.Text;

    public string DoubleNumText => rewardDoubleNumText.Node.ActiveSelf ? rewardDoubleNumText.Text : "";

    public static MainMenuActivityAnimItem Create(string name, float size) => New<MainMenuActivityAnimItem>().Named(name).Pin(Anchor.Centre)
        .Set(item => item.With(
            Glow(size * 1.8f).As(out item.effect).Named("effect").Hidden(),
            Icon("", size).As(out item.icon).Named("iconImage"),
            Outlined("", size * 0.34f).As(out item.rewardNumText).Named("rewardNumText").Pin(Anchor.BottomRight, 8, -6),
            Outlined("", size * 0.4f, Tone.Yellow).As(out item.rewardDoubleNumText).Named("rewardDoubleNumText")
                .Pin(Anchor.BottomRight, 8, -6).Hidden()).Sized(size).Node.Add(item.Shake));

    public void SetItemData(string? sprite, string text, KnapsackItemType type)
    {
        RewardItemType = type;
        icon.Sprite = TaskRewards.Load(sprite);
        rewardNumText.Text = text;
        rewardNumText.Node.SetActive(true);
        rewardDoubleNumText.Node.SetActive(false);
    }

    public void SetItemDoubleData(string? sprite, string text, KnapsackItemType type)
    {
        RewardItemType = type;
        icon.Sprite = TaskRewards.Load(sprite);
        rewardNumText.Text = rewardDoubleNumText.Text = text;
        rewardNumText.Node.SetActive(false);
        rewardDoubleNumText.Node.SetActive(true);
    }

    public void SetEffects(bool isOn) => effect.Node.SetActive(isOn);

    /// <summary>Flies along an arc to the panel's target, shrinking, and gives the target a punch on landing.</summary>
    public IEnumerator<Wait> PlayMoveTargetAnim(Vector2 start, Vector2 centre, MainMenuShakeView end)
    {
        SetEffects(false);
        Node.TweenPath(FlightPath.BezierPath(start, centre, end.Position), 0.6f).SetEase(Ease.InQuad);
        Node.TweenScale(0.5f, 0.6f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.6f);
        PlayCollectActivityGet();
        Visible = false;
        SetEffects(false);
        end.Node.LocalScale = Vector2.One;
        end.Node.TweenPunchScale(new Vector2(0.3f), 0.3f, vibrato: 1);
    }

    /// <summary>Flies from the panel's slot to the middle of the screen, growing.</summary>
    public void PlayMoveRewardAnim(Vector2 start, Vector2 centre, Vector2 end)
    {
        Node.TweenPath(FlightPath.BezierPath(start, centre, end), 0.6f).SetEase(Ease.InQuad).OnComplete(PlayCollectActivityAppear);
        Node.TweenScale(1.3f, 0.6f).SetEase(Ease.Linear);
        SetEffects(true);
    }

    /// <summary>Pops up in the middle of the screen and flies into the panel's slot.</summary>
    public IEnumerator<Wait> PlayNewRewardMoveAnim(Vector2 start, Vector2 centre, Vector2 end)
    {
        Node.Position = start;
        Node.LocalScale = Vector2.Zero;
        Node.TweenScale(1.3f, 0.3f).SetEase(Ease.OutBack);
        SetEffects(true);
        yield return Wait.Seconds(0.6f);
        Node.TweenPath(FlightPath.BezierPath(start, centre, end), 0.5f).SetEase(Ease.InQuad);
        Node.TweenScale(0.5f, 0.5f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.5f);
        Visible = false;
        SetEffects(false);
    }

    /// <summary>Pops into its place in the list after a delay.</summary>
    public void PlayShowRewardsListAnim(float delay)
    {
        Node.LocalScale = Vector2.Zero;
        Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
    }
}
