using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.UI.Effects;

/// <summary>A player's name in gold, with a glint that runs along its letters.</summary>
public sealed class GoldName : Label
{
    /// <summary>How far the glint reaches to either side, as a share of the label's width.</summary>
    private const float ExtraRange = 0.24f;
    private const double GlintPeriod = 2.4;
    private const float GlintSeconds = 1.1f;

    private static readonly Rgba LightGold = Rgba.Hex(0xfff6b0);
    private static readonly Rgba DeepGold = Rgba.Hex(0xffb41e);
    private static readonly Rgba DarkGold = Rgba.Hex(0x8a4606);

    private float glintX;

    // The letters' ink and the glint's reach, read once for all the glyphs that a frame colours.
    private (float Bottom, float Top)? ink;
    private float reach;

    // The name's width on one line, kept from one frame to the next while its text and style stand.
    private string? measuredText;
    private TextStyle? measuredStyle;
    private float measuredWidth;

    public GoldName()
    {
        Style = new TextStyle { Markup = false, MinSize = 16, Horizontal = TextAlign.Start, OutlineWidth = 3, OutlineColour = DarkGold };
        Layout.Paint = ColourAt;
    }

    /// <summary>The share of the label's width that the name covers.</summary>
    public float Range => MathF.Min(1, NameWidth / TextRect.Width);

    private float NameWidth
    {
        get
        {
            if (!ReferenceEquals(measuredText, Text) || !ReferenceEquals(measuredStyle, Style))
                (measuredText, measuredStyle, measuredWidth) = (Text, Style, PreferredWidth);
            return measuredWidth;
        }
    }

    public void SetText(string content) => Text = content;

    protected override void Awake()
    {
        base.Awake();
        this.Pivoted(UI.Anchor.Left);
    }

    protected override void Draw(DrawList list)
    {
        var start = (1 - Range) * (int)Style.Horizontal / (int)TextAlign.End;
        var progress = (float)(Clock.RealTime % GlintPeriod) / GlintSeconds;
        glintX = (start + float.Lerp(-ExtraRange, Range + ExtraRange, progress)) * TextRect.Width;
        (ink, reach) = (null, ExtraRange * TextRect.Width);
        base.Draw(list);
    }

    private Rgba ColourAt(Vector2 point)
    {
        var (bottom, top) = ink ??= Layout.InkRange;
        var gold = Rgba.Lerp(DeepGold, LightGold, MathEx.InverseLerp(bottom, top, point.Y));
        return Rgba.Lerp(gold, Rgba.White, MathEx.InverseLerp(reach, 0, MathF.Abs(point.X - glintX)));
    }
}
