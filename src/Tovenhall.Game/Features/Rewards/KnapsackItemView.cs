using Tovenhall.Engine.Tweens;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.Rewards;

/// <summary>A reward in the popup: its icon in a pool of light, over its amount. Each pops up a moment after the one before.</summary>
public sealed class KnapsackItemView : View<KnapsackItemViewModel>
{
    /// <summary>The height of one prize, as the popup's rows count it.</summary>
    public const float PrizeHeight = 170;

    private const float PrizeWidth = 148;
    private const float IconSize = 128;
    private const float FirstDelay = 0.2f;
    private const float Stagger = 0.09f;
    private const float PopSeconds = 0.35f;

    private static readonly Rgba Light = Rgba.Hex(0xffc040).WithAlpha(0.8f);

    protected override void OnCreate()
    {
        var icon = Icon(Bind(() => Model.CurrentIcon?.Path ?? ""), IconSize).Named("icon");
        var count = Outlined(Bind(() => Model.CountFormat)).Named("count").ShownWhen(Bind(() => Model.ShowItemCount))
            .Bound(Bind(() => Model.FontSize), (label, size) => label.Style = Styles.Outlined(size, Tone.Wood));
        this.Sized(PrizeWidth, PrizeHeight).Bound(Bind(() => Model), (_, _) => PopUp())
            .With(Stack(Glow(190).Tinted(Light), icon).Align(Top), count.Pin(Bottom, y: 26));
    }

    private void PopUp()
    {
        Node.KillTweens();
        Node.TweenScale(1, PopSeconds).From(0).SetEase(Ease.OutBack).SetDelay(FirstDelay + (Stagger * Model.Index));
    }
}
