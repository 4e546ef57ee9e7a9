/*
 * Lays out the top bar: avatar, lives, coins and settings over a picture, with texts bound to the
 * view model and taps passed on to it. LifeIcon and CoinIcon sit on the heart and the coin, and
 * the main menu view model hands them to the flight animations as targets, so they must stay
 * attached to those icons.
 */
using Tovenhall.Game.Frames.MenuEntries.Flights;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The bar at the top of the main menu. Its icons are where flights land.</summary>
public sealed class MainMenuTopView : View<MainMenuTopViewModel>
{
    private const float BarHeight = 116;

    public MainMenuShakeView LifeIcon { get; } = new();

    public MainMenuShakeView CoinIcon { get; } = new();

    protected override void OnCreate() =>
        this.Tall(BarHeight).Align(TopEdge).Solid().With(
            Picture("main-menu/top_bar").Pivoted(Top).Pin(Top, y: 40),
            Row(10, Head(), Lives(), Coins(), Gear()).Nudge(y: 4));

    /// <summary>
    /// Shared frame of the lives and coins counters: the amount on a strip, the icon over its left
    /// end and a plus at the right. The whole counter is one button, so the plus has no tap of its
    /// own.
    /// </summary>
    private static KitButton Meter(string name, Action? onClick, Box icon, Label amount) =>
        Pressable(name, onClick,
            Picture("kit/counter", amount.Named("amount").Sized(108, 44)).Tall(56).Align(FillWidth)
                .Outside(new Insets(Left: 30, Right: 6)).Pad(new Insets(46, 0, 48, 8)),
            icon.Align(Left).Nudge(y: 2),
            Picture(Tone.Green.Paint("kit/round"), Icon("kit/glyphs/plus", 30).Nudge(y: 2)).Sized(52).Align(Right).Nudge(y: 1))
        .Sized(238, 84);

    private KitButton Head() =>
        Pressable("headButton", () => Model.OnClickHeadBtn(),
            Portraits.Framed(Bind(() => Model.HeadSprite), Bind(() => Model.IsGoldNick ? Tone.Yellow : Tone.Silver), 112))
        .Sized(112).Nudge(y: -8);

    private KitButton Gear() => RoundButton("settingButton", "kit/glyphs/gear", () => Model.OnClickSettingBtn(), Tone.Orange, 80);

    private KitButton Lives()
    {
        // The count and the infinity sign share one spot on the heart, and LifeInifite picks which
        // of them shows.
        var heart = Stack(
            Icon("kit/icons/heart", 80),
            Outlined(Bind(() => Model.LifeCountText), 34, Tone.Red).Named("count").Nudge(y: 4).ShownWhen(Bind(() => !Model.LifeInifite)),
            Icon("kit/icons/infinity", 52).Named("infinite").Nudge(y: 3).ShownWhen(Bind(() => Model.LifeInifite)));
        heart.Node.Add(LifeIcon);
        // The size follows the text: 29 for the words, 25 for a countdown of seven characters or
        // more, 30 for a shorter one.
        var time = Heading(Bind(() => Model.LifeText))
            .Bound(Bind(() => Model.LifeTextSize), static (label, size) => label.Style = label.Style with { Size = size });
        // With no gifts waiting the badge gets an empty text in place of a zero.
        return Meter("lifeButton", () => Model.OnClickLifeBtn(), heart, time)
            .With(Badge(Bind(() => Model.LifeTipNumber > 0 ? $"{Model.LifeTipNumber}" : "")));
    }

    private KitButton Coins() =>
        Meter("coinButton", () => Model.OnClickCoinBtn(), Icon("kit/icons/coin", 76).Set(coin => coin.Node.Add(CoinIcon)),
            Heading(Bind(() => Model.CoinText), 29));
}
