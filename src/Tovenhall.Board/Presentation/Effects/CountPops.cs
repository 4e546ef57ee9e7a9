/*
 * Builds two kinds of rising label, each an icon and a number on a soft dark backing. The first
 * effect holds one label for each type in PopTypes and ends by itself after PopSeconds; the second
 * is a single counter with a "start" and an "end" state. Both get their look from Label, and
 * AddNumber makes the text under a fixed child name so that it can be found and filled in later.
 * The numbers are left empty here.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Text;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The numbers that rise from the board for the host's events: pieces gathered, and a colour ball's charge.</summary>
internal static class CountPops
{
    private const float PopSeconds = 0.9f;
    /// <summary>
    /// Text of size 48 thus stands about 0.63 of a cell high.
    /// </summary>
    private const float TextPerCell = 76;

    private static readonly EliminateItemType[] PopTypes =
        [Match1, Match2, Match3, Match4, Match5, Exchange, Bomb, Horizon, Vertical, Missle];
    private static readonly TextStyle Digits = new() { Size = 48, OutlineWidth = 6, OutlineColour = Tone.Blue.Outline };
    /// <summary>
    /// An icon 0.75 across centred here ends just left of zero, where the digits begin.
    /// </summary>
    private static readonly Vector2 IconPlace = new(-0.4f, 0);

    private static readonly Clip Pop = Clip.Once(EliminateParticle.PopState)
        .Scale((0, 0.2), (0.2, 1, OutBack), (0.75, 1), (PopSeconds, 0, InBack))
        .Shift((0, 0, 0), (PopSeconds, 0, 0.9, OutCubic));

    /// <summary>
    /// "start" ends at full size and "end" begins there, so going from one to the other does not
    /// jump.
    /// </summary>
    private static readonly StateMachine Charging = StateMachine.Of(
        Clip.Once("start").Scale((0, 0.2), (0.25, 1, OutBack)),
        Clip.Once("end").Scale((0, 1), (0.15, 1.35), (0.6, 1.25), (0.8, 0, InBack)).Shift((0, 0, 0), (0.8, 0, 0.5)));

    public static void Register(Templates templates)
    {
        templates.Register(PARTICLE_MATCH_PROP_POP, BuildPops);
        templates.Register(PARTICLE_EXCHANGE_POP, BuildChargeCounter);
    }

    public static TextRenderer AddNumber(Node parent, TextAlign align = TextAlign.Centre) =>
        parent.AddChild(EliminateParticle.PopCountName).Add(new TextRenderer
        {
            Style = Digits with { Horizontal = align },
            PixelsPerUnit = TextPerCell,
            Layer = SortingLayer.Top,
            Order = EffectParts.TextOrder,
        });

    private static void BuildPops(Node root)
    {
        var cells = root.InCells();
        // The effect given to Outlasting emits nothing; its Life only keeps the whole alive until
        // Pop has shrunk the labels away. ToDictionary throws on a repeated key, so a type may
        // stand in PopTypes only once.
        root.Add(new EliminateParticle
        {
            Particle = root.Outlasting([new ParticleEffect { Life = PopSeconds }]),
            Pops = PopTypes.ToDictionary(type => type, type => Label(cells.AddChild($"{type}"), PieceLooks.IconOf(type)!).Playing(Pop)),
        });
    }

    private static void BuildChargeCounter(Node root) =>
        Label(root.InCells("0").AddChild("anima", new(-0.2f, 1.3f)), Emitters.Shows + "bolt").Add(new Animator { Machine = Charging });

    private static Node Label(Node node, string icon)
    {
        // The backing keeps the lower picture order, while icon and number take TextOrder and so
        // lie above it.
        var backing = node.Picture("backing", Emitters.Light + "soft", size: 2.6f, new(0.15f, 0));
        (backing.Colour, backing.Node.LocalScale) = (Tone.Blue.Outline, new(1, 0.6f));
        node.Picture("icon", icon, size: 0.75f, IconPlace).Order = EffectParts.TextOrder;
        AddNumber(node, TextAlign.Start);
        return node;
    }
}
