using Tovenhall.Engine.Animation;

namespace Tovenhall.Game.Features.Lottery;

/// <summary>
/// The lucky wheel: a dial of eight slots under a pointer, in a ring of lights, and the two ways to spin it. Picture k of the dial
/// sits 45k + 22.5 degrees clockwise of the top, so it comes under the pointer when the dial has turned that far anticlockwise.
/// </summary>
public sealed class LotteryView : MatchGameWindow<LotteryViewModel>
{
    public const string Art = "lottery/";
    private const float DialSize = 470;
    private const float PictureRadius = 150;
    private const float PictureSize = 84;

    private static readonly Clip Blink = Clip.Loop("blink")
        .On("lightsOn").Fade((0, 1), (0.35, 1), (0.4, 0), (0.75, 0), (0.8, 1));

    protected override void Build()
    {
        var dial = Stack([Icon(Art + "wheel#dial", DialSize), .. Model.Pictures.Select(Slot)]).Named("baseMapTF").Sized(DialSize);
        var wheel = Stack(
                Icon(Art + "wheel#rim", DialSize + 60).Named("lights"),
                Icon(Art + "wheel#lights", DialSize + 60).Named("lightsOn"),
                dial,
                Icon(Art + "wheel#hub", 120),
                Icon(Art + "wheel#pointer", 96).Pin(Anchor.Top, y: -4))
            .Sized(DialSize + 60)
            .Set(box => box.Node.Add(new Animator { Machine = StateMachine.Of(Blink) }))
            .Bound(Bind(() => Model.LightAnimEnable), (box, on) => box.Node.Get<Animator>()!.Enabled = on);
        On(() => Model.RotationRequest, () => dial.Node.LocalRotation = Model.Rotation);

        Popup(Bind(() => Model.Title),
            Icon(Art + "header", 420).Named("header").Tall(120),
            wheel,
            Row(24,
                OfferWidgets.VideoButton(Bind(() => Model.FreeText), Model.StartLotteryWithAd, ButtonSize.Medium)
                    .Named("lotteryWithAdBtn").ShownWhen(Bind(() => Model.AdBtnVisible)).EnabledWhen(Bind(() => Model.AdBtnInteraction)),
                PriceButton("lotteryWithCoinsBtn", "", Bind(() => Model.CostCoinsText), Model.StartLotteryWithCoins, Tone.Green, ButtonSize.Medium)));
    }

    private static Box Slot((string Sprite, string Count)? picture, int k)
    {
        var angle = (45 * k) + 22.5f;
        var radians = angle * MathF.PI / 180;
        var slot = Stack(
                Icon(picture?.Sprite ?? "", PictureSize).Named("image"),
                Outlined(picture?.Count ?? "", 26, Tone.Yellow).Named("text").Nudge(y: -50))
            .Named($"lotteryItem{k}").Sized(PictureSize)
            .Nudge(PictureRadius * MathF.Sin(radians), PictureRadius * MathF.Cos(radians))
            .Set(box => box.Node.LocalRotation = -angle);
        return picture is null ? slot.Set(box => box.Node.SetActive(false)) : slot;
    }
}
