/*
 * Builds the widgets of the top and bottom bands from the level's difficulty, goals and texts, and
 * exposes them as properties for others to drive. The constructor makes the parts first, then
 * wraps them in captioned panels, then stacks those into Top and Bottom. Fit places the bands for
 * a layout. SlideTop and SlideBottom move them off the screen by way of the node's position, and
 * read the band's offset to know how far to go.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The HUD's widgets: moves, goals and the mascot over a star bar at the top, boosters and settings at the bottom.</summary>
internal sealed class HudView
{
    private const float TopHeight = 325;
    private const float BottomHeight = 148;
    private const float PanelHeight = 176;
    /// <summary>
    /// Shared by the moves panel and the mascot. With the goals' 352 and two gaps of 6 the row
    /// comes to 700.
    /// </summary>
    private const float SidePanelWidth = 168;
    private const float GoalsWidth = 352;
    private const string TopBackgrounds = "hud/top#";
    private const string UsualTopBackground = "awning";

    public HudView(EliminateManager manager, IReadOnlyList<Goal> goals, bool isCoinLevel)
    {
        // Must come first, since the widgets below are built with it.
        Tone = ToneOf(manager.LevelDifficulty);
        // A coin level has an orange counter whatever its difficulty. The moves panel takes its
        // tone from the counter, so that the two match.
        Moves = new MovesCounter(isCoinLevel ? Tone.Orange : Tone);
        Mascot = new Mascot(Tone);
        Stars = new StarBar(Tone);
        Settings = new SettingsMenu(Tone);
        Slots = [.. goals.Select(goal => new GoalSlot(goal, manager.GetItemIcon(goal.ShownType), goals.Count, Tone))];
        Buttons = [.. Booster.Types.Select(type => new BoosterButton(type, manager.GetLocalizationTextByID(BoardText.Free)))];
        BonusCounter = Counter("kit/icons/coin", "", width: 160).Named("bonus").Playing(HudClips.Appear, HudClips.HeartBeat).Hidden();
        // Found by its path inside the counter, so it depends on the names of the nodes that
        // Counter makes.
        BonusNumber = BonusCounter.Node.Child("Image/amount").Require<Label>();

        GoalsPanel = Captioned(Row(Slots.Select(slot => slot.Root)).Align(Anchor.Fill), BoardText.Goal, Tone).Named("goals");
        MovesPanel = Captioned(Moves.Root, BoardText.Moves, Moves.Tone).Named("moves");
        // The star bar is built for a coin level too, but stays hidden there, so callers need not
        // check for null.
        Top = Stack(
                TopBackground(manager.TopBackgroundName),
                Row(6, MovesPanel.Wide(SidePanelWidth), GoalsPanel.Wide(GoalsWidth), Mascot.Root.Sized(SidePanelWidth, PanelHeight))
                    .Align(Anchor.Top).Outside(new Insets(Top: 82)),
                Stars.Root.Pin(Anchor.Bottom, -8, 41).Hidden(isCoinLevel),
                BonusCounter.Pin(Anchor.BottomRight, -90, 36))
            .Named("top").Tall(TopHeight).Align(Anchor.TopEdge).Pivoted(Anchor.Top);
        Bottom = Stack(
                Picture(Tone.Paint("hud/shelf")).Fill(new Insets(-30, 62, -30, -300)),
                Row(22, Buttons.Select(button => button.Root)).Align(Anchor.Left).Outside(new Insets(Left: 34, Top: 4)),
                Settings.Root.Pin(Anchor.Right, -68, -4))
            .Named("bottom").Tall(BottomHeight).Align(Anchor.BottomEdge).Pivoted(Anchor.Bottom);

        // The caption is the ID of a text. Its tag is held to 168 - 8 = 160 wide, in the broader
        // goals panel as well.
        Box Captioned(Box content, int caption, Tone tone) =>
            Panel(tone, content, Tag(manager.GetLocalizationTextByID(caption)).AtMost(SidePanelWidth - 8).Pin(Anchor.Top, y: -2))
                .Pad(new Insets(16, 26, 16, 28)).Tall(PanelHeight).Layered(HudOrder.Hud + 1);
    }

    public Tone Tone { get; }

    public Box Top { get; }

    public Box Bottom { get; }

    public Box GoalsPanel { get; }

    public Box MovesPanel { get; }

    public Box BonusCounter { get; }

    public Label BonusNumber { get; }

    /// <summary>
    /// In the order of the goals passed to the constructor.
    /// </summary>
    public ImmutableArray<GoalSlot> Slots { get; }

    public ImmutableArray<BoosterButton> Buttons { get; }

    public MovesCounter Moves { get; }

    public Mascot Mascot { get; }

    public StarBar Stars { get; }

    public SettingsMenu Settings { get; }

    /// <summary>Keeps the two bands within the safe area, and close to the board.</summary>
    public void Fit(BoardLayout layout)
    {
        // Both bands take the same scale. The nudges then push them inwards, the top one down by a
        // negative y and the bottom one up by a positive y.
        Top.Node.LocalScale = Bottom.Node.LocalScale = new Vector2(layout.UIFitScale);
        Top.Nudge(y: -(layout.FitTopOffsetScale * Screen.Height) - layout.UITopToGridsEdgeMoveLength);
        Bottom.Nudge(y: (layout.FitBottomOffsetScale * Screen.Height) + layout.UIBottomToGridsEdgeMoveLength);
    }

    /// <summary>Moves the top band off the screen by a share of the way.</summary>
    public void SlideTop(float share) => Top.Node.LocalPosition = new Vector2(0, share * (TopHeight - Top.Offset.Y));

    /// <summary>
    /// Mirrors SlideTop: 0 is in place and 1 is fully away. The offset lengthens the way, so that a
    /// raised band still clears the edge: with an offset of 40 it sinks 148 + 40 = 188.
    /// </summary>
    public void SlideBottom(float share) => Bottom.Node.LocalPosition = new Vector2(0, -share * (BottomHeight + Bottom.Offset.Y));

    /// <summary>
    /// Any difficulty but the two named gets the normal frame.
    /// </summary>
    private static Tone ToneOf(LevelDifficulty difficulty) => difficulty switch
    {
        LevelDifficulty.Hard => Skin.Hard.Frame,
        LevelDifficulty.SuperHard => Skin.SuperHard.Frame,
        _ => Skin.Normal.Frame,
    };

    private Image TopBackground(string name)
    {
        // An empty name, or one without a picture, falls back to the usual background. The length
        // is tested first, so that the bare prefix is not looked up. The name must not be null.
        var isKnown = name.Length > 0 && Sprite.Exists(TopBackgrounds + name);
        return Picture(Tone.Paint(TopBackgrounds + (isKnown ? name : UsualTopBackground))).Pivoted(Anchor.Top).Pin(Anchor.Top, y: 30);
    }
}
