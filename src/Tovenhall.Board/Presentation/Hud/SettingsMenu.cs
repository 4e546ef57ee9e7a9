/*
 * Builds the gear and the folded panel above it, and exposes the buttons with no click action of
 * their own, so that opening, switching and leaving are up to the owner. The panel's active flag
 * is the only record of whether the menu is open. ShowState paints a switch to match a setting but
 * does not store that setting.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>A gear that unfolds into a column of switches and the way out of the level.</summary>
internal sealed class SettingsMenu
{
    private const float ButtonSize = 84;

    private static readonly Clip Unfold = Clip.Once("unfold").Stretch((0, 0.8, 0.2), (0.24, 1, 1, Ease.OutBack)).Fade((0, 0), (0.08, 1));

    private readonly Box panel;

    public SettingsMenu(Tone tone)
    {
        Music = Switch("musicButton", "kit/glyphs/music");
        Sound = Switch("soundButton", "kit/glyphs/sound");
        Vibration = Switch("vibrateButton", "kit/glyphs/vibration");
        Exit = RoundButton("exitButton", "kit/glyphs/exit", onClick: null, Tone.Red, ButtonSize).Silent();
        Gear = RoundButton("settingButton", "kit/glyphs/gear", onClick: null, tone, size: 92).Silent();
        // One below the dimmer, at -41, so the dimmer covers the menu too.
        Root = Stack(
                Panel(tone, Column(10, Music, Sound, Vibration, Exit)).As(out panel).Pad(new Insets(22, 24, 22, 32))
                    .Pivoted(Anchor.Bottom).Pin(Anchor.Top, y: 8).Solid().Fading().Playing(Unfold).Hidden(),
                Gear)
            .Named("settings").Layered(HudOrder.Dimmer - 1);

        // The slash is named because ShowState looks it up by that name.
        static KitButton Switch(string name, string glyph) =>
            RoundButton(name, glyph, onClick: null, size: ButtonSize).Silent().With(Icon("hud/slash", 64).Named("off").Nudge(y: 3));
    }

    public Box Root { get; }

    public KitButton Gear { get; }

    public KitButton Music { get; }

    public KitButton Sound { get; }

    public KitButton Vibration { get; }

    public KitButton Exit { get; }

    /// <summary>
    /// Opening switches the panel's node on, which also starts Unfold, its first clip.
    /// </summary>
    public bool IsOpen { get => panel.Node.ActiveSelf; set => panel.Hidden(!value); }

    /// <summary>
    /// Meant for the music, sound and vibration buttons; the exit and the gear are built without
    /// the "off" child it needs.
    /// </summary>
    public static void ShowState(KitButton button, bool isOn)
    {
        button.Tone = isOn ? Tone.Green : Tone.Silver;
        button.Face.Node.Child("off").SetActive(!isOn);
    }
}
