/*
 * Builds the card once, hidden, and fills it anew for each booster. The constructor keeps hold of
 * the picture, the heading and the text, so Show only swaps their contents and reveals Root. Hide
 * conceals the card and leaves the old contents in place until the next Show.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>The card over the top of the HUD that names the chosen booster and says how it is used.</summary>
internal sealed class BoosterHint
{
    private readonly Func<int, string> textOf;
    private readonly Image picture;
    private readonly Label head;
    private readonly Label contain;

    public BoosterHint(Tone tone, Func<int, string> textOf)
    {
        this.textOf = textOf;
        // As assigns the three fields while this tree is being built, so none of them can be used
        // before the expression has run.
        Root = Panel(
                tone,
                Row(
                    18,
                    Stack(Rays(210), Glow(190), Icon("", 140).As(out picture).Pulsing()).Sized(160),
                    Paragraph("", 32).As(out contain).Grow().Tall(150)).Align(Anchor.Fill),
                Picture(tone.Paint("kit/title"), Outlined("", 44, tone).As(out head).Align(Anchor.Fill))
                    .Sized(400, 108).Pad(new Insets(60, 10, 60, 30)).Pin(Anchor.Top, y: -6))
            .Named("propHint").Sized(704, 244).Pad(new Insets(34, 46, 40, 36)).Pin(Anchor.Top, y: -184).Playing(HudClips.Appear).Hidden();
    }

    public Box Root { get; }

    public void Show(PropType booster)
    {
        // The contents change before Root is revealed, so the previous booster is not seen.
        picture.Sprite = Sprite.Load(Booster.IconOf(booster));
        head.Text = textOf(BoardText.NameOf(booster));
        contain.Text = textOf(BoardText.InstructionOf(booster));
        Root.Hidden(false);
    }

    public void Hide() => Root.Hidden();
}
