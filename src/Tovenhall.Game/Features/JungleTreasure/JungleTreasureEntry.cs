/*
 * Keeps the weekly ladder's menu button in step with the treasure service. A change of state or a
 * claimed step refreshes the button, which sets its visibility, picture, badge and time again,
 * while a countdown tick rewrites only the time. The service holds all the state; the button is
 * hidden once the week is closed or its rewards are finished.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.JungleTreasure;

/// <summary>The treasure's button: the week's time left, and a badge with the free steps that wait in a row.</summary>
public sealed class JungleTreasureEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("jungleTreasureEntry", "jungle-treasure/entry", Tone.Green), MenuSide.Left)
{
    private static JungleTreasureService Service => Game.JungleTreasureService;

    /// <summary>
    /// The flag marks an opening by the player's click; the popup flow passes false, and the
    /// endless ladder reports the difference when it closes.
    /// </summary>
    protected internal override void OnClick() => Game.UIManager.OpenTreasureWindowOfTheWeek(isClickOpenWindow: true, null);

    /// <summary>
    /// The handlers are named methods, so the second lambda of each pair removes exactly what the
    /// first one added.
    /// </summary>
    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(() => Service.TaskStateChange += OnClaimed, () => Service.TaskStateChange -= OnClaimed)
        .On(() => Service.ActivityCountdownChanged += OnTick, () => Service.ActivityCountdownChanged -= OnTick);

    protected override void SetButton()
    {
        Button.Visible = Service.IsOpenActivity && !Service.IsRewardFinish;
        if (!Button.Visible)
            return;
        // The picture is chosen again at each refresh, since the ladder's type changes with the
        // week while the button stays.
        Button.IconSprite = Sprite.Load(IconOf(Service.ActivityType));
        var free = Service.GetCanRewardNum();
        Button.RewardTipStr = free > 0 ? free.ToString(CultureInfo.InvariantCulture) : "";
        Button.MainTextStr = Service.CountdownText();
    }

    /// <summary>Each week's ladder has its own picture.</summary>
    public static string IconOf(JungleActivityType type) =>
        type == JungleActivityType.EndlessTreasure ? "jungle-treasure/endless/entry" : "jungle-treasure/entry";

    /// <summary>
    /// A tick on a closed offer changes nothing; hiding the button is left to the state change.
    /// </summary>
    private void OnTick(TimedOffer offer)
    {
        if (offer.IsOpenActivity)
            Button.MainTextStr = offer.CountdownText();
    }

    private void OnChanged(TimedOffer _) => Refresh();

    private void OnClaimed(JungleTreasureService _) => Refresh();
}
