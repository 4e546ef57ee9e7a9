namespace Tovenhall.Game.Features.Loading;

/// <summary>A spinner over a dimmed screen, or an invisible sheet.</summary>
public sealed class LoadingWindow : MatchGameWindow<LoadingViewModel>
{
    protected override void Build() => Add(Stack(Stack(Dimmer(0.5f), Spinner(150)).Fill().ShownWhen(Bind(() => Model.IsShowMask))).Fill().Solid());

    protected override void LateUpdate()
    {
        if (Model.IsLoadingFinish)
            HideNow();
    }
}
