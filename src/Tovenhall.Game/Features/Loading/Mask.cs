using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Loading;

/// <summary>Fades its node away whenever it is shown, and reports the end.</summary>
public sealed class Mask : Component
{
    private const float FadeSeconds = 0.4f;

    public Action? OnFadeOutAniCallBack { get; set; }

    protected override void OnEnable()
    {
        Node.GetOrAdd<Group>();
        Node.TweenFade(0, FadeSeconds).From(1).OnComplete(() => OnFadeOutAniCallBack?.Invoke());
    }

    protected override void OnDisable() => Node.KillTweens();
}
