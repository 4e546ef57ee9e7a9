using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.Construction;

/// <summary>A burst of stars that flies onto the construction button, shaped for the screen, and shakes it as they land.</summary>
public sealed class MainMenuConstructFlyAnimEntry : Component
{
    /// <summary>The burst's clip for each screen shape, from the tallest.</summary>
    public static readonly string[] StateNames = ["effect_xingxingfeixing_2_1", "effect_xingxingfeixing_1_9", "effect_xingxingfeixing_1_6", "effect_xingxingfeixing"];

    public static readonly RigData Data = new([.. StateNames.Select(name =>
        (Clip)Clip.Once(name, 0.9).On("stars").Show().Scale((0, 0.3), (0.3, 1.2, Ease.OutBack), (0.9, 0.6)).Fade((0, 0), (0.15, 1), (0.8, 1), (0.9, 0)))]);

    /// <summary>The button the stars land on.</summary>
    public MainMenuShakeView? StartPosTrans { get; set; }

    public Node? EffectGo { get; set; }

    /// <summary>Seconds from the start of the clip to the landing.</summary>
    public float PlayAnimTimer { get; init; } = 0.7f;

    public Rig StarAnimGo { get; set; } = null!;

    public IReadOnlyList<Node> StarEffect { get; set; } = [];

    /// <summary>An anchor for each screen shape.</summary>
    public IReadOnlyList<Node> StarFryAnimEnd { get; set; } = [];

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>0 for a screen at least 2.1 times as tall as wide, 1 from 1.9, 2 up to 1.6, and 3 between.</summary>
    public static int ScreenVariant(float aspect) => aspect >= 2.1f ? 0 : aspect >= 1.9f ? 1 : aspect <= 1.6f ? 2 : 3;

    public static MainMenuConstructFlyAnimEntry Create(Node parent)
    {
        var node = parent.AddChild("MainMenuConstructFlyAnimEntry", active: false);
        var rigNode = node.AddChild("starAnimGo");
        var stars = rigNode.AddChild("stars", active: false);
        foreach (var i in Enumerable.Range(0, 5))
            Icon(ConstructArt.Star, 64).Node.SetParent(stars.AddChild($"starEffect{i + 1}", new Vector2((i - 2) * 60, (i % 2) * 50)));
        var anchors = StateNames.Select((_, i) => node.AddChild($"starFryAnimEnd{i + 1}", new Vector2(0, 120 + (i * 20)))).ToList();
        return node.Add(new MainMenuConstructFlyAnimEntry { StarAnimGo = rigNode.Add(new Rig { Data = Data }), StarEffect = [stars], StarFryAnimEnd = anchors });
    }

    public void PlayStarMoveAnim(Action? onMoveTargetCallback, Action? onFinishCallback)
    {
        EffectGo?.SetActive(false);
        if (EffectGo is { } effect && StartPosTrans is { } target)
            effect.Position = target.Position;
        Routine.Start(Burst(onMoveTargetCallback, onFinishCallback));
    }

    public void Test() => PlayStarMoveAnim(null, null);

    private IEnumerator<Wait> Burst(Action? onMoveTargetCallback, Action? onFinishCallback)
    {
        Visible = true;
        EffectGo?.SetActive(true);
        var variant = ScreenVariant(MatchGameUtil.ScreenAspect);
        if (variant < StarFryAnimEnd.Count)
        {
            foreach (var star in StarEffect)
                star.Position = StarFryAnimEnd[variant].Position;
        }

        StarAnimGo.Play(0, StateNames[variant]);
        yield return Wait.Seconds(PlayAnimTimer);
        StartPosTrans?.PlayShakeAnim();
        onMoveTargetCallback?.Invoke();
        yield return Wait.Seconds(0.5f);
        Visible = false;
        EffectGo?.SetActive(false);
        onFinishCallback?.Invoke();
    }
}
