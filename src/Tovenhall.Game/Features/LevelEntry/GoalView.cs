namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>A goal's picture with its count, or with a tick once it is done.</summary>
public sealed class GoalView : View<LevelEliminateItem>
{
    private const float Side = 104;

    protected override void OnCreate() => this.Sized(Side).With(
        New<Image>().Sized(Side).Bound(Bind(() => Model.Icon), (image, icon) => image.Sprite = icon),
        Outlined(Bind(() => $"{Model.Count}"), 38).Named("count").Align(Anchor.BottomRight).Nudge(6, -10)
            .ShownWhen(Bind(() => !Model.IsComplete)),
        Icon("kit/icons/tick", 56).Named("tick").Pin(Anchor.BottomRight, -14, 16).ShownWhen(Bind(() => Model.IsComplete)));
}
