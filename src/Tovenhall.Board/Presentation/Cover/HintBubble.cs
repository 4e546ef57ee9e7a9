using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>What the mascot says in a tutorial. The box grows with its text and stays on the screen, and takes the touches on it.</summary>
internal sealed class HintBubble
{
    private const float Width = 620;
    private const float ScreenMargin = 24;

    private readonly Label contain;

    public HintBubble(Tone tone) =>
        Root = Panel(
                tone,
                Paragraph("", 30).As(out contain).Align(Anchor.FillWidth),
                Icon("hud/bear#portrait", 156).Pin(Anchor.Left, 62, 12))
            .Named("tutoralHint").Wide(Width).AtLeast(height: 160).Pad(new Insets(146, 30, 34, 42)).Solid().Playing(HudClips.Appear).Hidden();

    public Box Root { get; }

    public void Show(string text, Vector2 screenPoint)
    {
        Hide();
        if (text.Length == 0)
            return;

        contain.Text = text;
        Root.Pin(Anchor.BottomLeft).Hidden(false).LayOutNow();
        var reach = (Root.Size / 2) + new Vector2(ScreenMargin);
        Root.Offset = Vector2.Clamp(screenPoint, reach, Screen.Size - reach);
    }

    public void Hide() => Root.Hidden();
}
