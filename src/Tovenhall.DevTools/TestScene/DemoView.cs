/*
 * Assembles the widget tree of the test scene once and leaves all later changes to bindings on
 * DemoState. Input goes the other way, as calls to the EliminateDemo that serves as Model. The
 * popups come from the other half of the class, which uses Tallies from here for its rows of
 * pictures. The video chest is the exception to plain bindings: its flight starts from a request
 * that State raises.
 */
using System.Globalization;
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.DevTools.TestScene;

/// <summary>The widgets of the test scene: a popup for each of its screens, and a few things over the level in play.</summary>
internal sealed partial class DemoView : View<EliminateDemo>
{
    private const string ChestPicture = "kit/icons/gift";
    private const float ChestSize = 84;
    private const float ChestFlightSeconds = 1;

    private DemoState State => Model.State;

    /// <summary>
    /// The page picture lies behind the two screens before a run; the later popups leave the board
    /// in view. The targets button is limited to Playing, so it can't replace a result popup.
    /// </summary>
    protected override void OnCreate()
    {
        Bindings.Watch(State);
        this.With(
            Picture(Tone.Teal.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill()
                .ShownWhen(Bind(() => State.Screen is DemoScreen.LevelSelect or DemoScreen.PreWindow)),
            RoundButton("targetsButton", "kit/glyphs/info", Model.ShowCurrentTargetInfo, size: 64).Pin(Anchor.TopLeft, 48, -296)
                .ShownWhen(Bind(() => State.Screen == DemoScreen.Playing)),
            VideoChest(),
            LevelSelect(),
            PreWindow(),
            CurrentTargets(),
            WinInfo(),
            LoseWindow(),
            ReadOuts());
    }

    /// <summary>
    /// These have no visibility condition and stay up on every screen.
    /// </summary>
    private Image ReadOuts() =>
        Shade(Row(20,
            Outlined(Bind(() => State.Fps), 18).Named("FPS"),
            Outlined(Bind(() => State.RuntimeLevelShow), 18).Named("runtimeLevelShow"),
            Outlined(Bind(() => State.StarCountText), 18).Named("starCountText")))
        .Pad(20, 2).Pin(Anchor.Top, y: -16);

    private KitButton VideoChest()
    {
        var picture = Icon(ChestPicture, ChestSize);
        // The position is read at the moment of the press, so a chest clicked in mid-flight sends
        // its bomb from where the picture is then.
        var chest = Pressable("videoPropChest", () => Model.PresentVideoProp(picture.Node.Position), Glow(ChestSize * 2), picture);
        // Only the picture flies, from the requested point to the place of the chest, which itself
        // stays put as the target.
        On(() => State.ChestFlight, start => picture.Node.TweenMove(chest.Node.Position, ChestFlightSeconds).From(start));
        return chest.Pin(Anchor.TopRight, -56, -310).ShownWhen(Bind(() => State.IsVideoPropChestShown));
    }

    /// <summary>A row of pictures with numbers, with room for so many.</summary>
    private Image Tallies(string name, Func<Tally[]> read, int most, float size) =>
        Inset(Row(size / 5, Enumerable.Range(0, most).Select(index =>
        {
            // The array is read anew through the function because State replaces it as a whole.
            // With 2 targets and 4 slots, slots 0 and 1 show an entry, while 2 and 3 get the
            // default value and stay hidden.
            var tally = Bind(() => read().ElementAtOrDefault(index));
            return Column(
                New<Image>().Sized(size).Bound(tally, (image, shown) => image.Sprite = shown.Icon),
                Outlined(tally.Select(shown => shown.Count.ToString(CultureInfo.InvariantCulture)), size * 0.38f))
            .ShownWhen(Bind(() => index < read().Length));
        }))).Named(name);
}
