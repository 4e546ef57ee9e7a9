/*
 * Registers the effects of chargers and batteries with the templates, each under a name by which
 * it can be asked for. Simple bursts are given as lists of emitters, while the flying light and
 * the bolt have build methods that fill a root node with parts. Register has to run before these
 * names are used.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Drawing;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>The lights, bolts and debris of chargers and batteries.</summary>
internal static class ChargerEffects
{
    public const string BatteryLight = "ef_ch_light_fly";
    public const string BatteryFlash = "ef_ch_light_in";
    public const string Bolt = "ef_ch_light_bolt";

    /// <summary>
    /// A pale blue for covers, bodies and bolts; the battery effects use Gold instead.
    /// </summary>
    private static readonly Rgba Electric = Rgba.Hex(0x7fe8ff);

    public static void Register(Templates templates)
    {
        templates.RegisterBurst(PARTICLE_CHARGE_LIGHT_BATTERY, Metal(Tone.Green, 4), Metal(Tone.Silver, 2), Sparks(8, 0.9, Gold));
        templates.RegisterBurst(PARTICLE_CHARGE_LIGHT_COVER, Ring(Electric, 3.5), Metal(Tone.Silver, 9), Sparks(12, 1.6, Electric));
        templates.RegisterBurst(
            PARTICLE_CHARGE_LIGHT_BODY,
            Flash(Electric, 4),
            Dust.Over(2, 3),
            Metal(Tone.Orange).Over(2, 3),
            Metal(Tone.Blue).Over(2, 3),
            Sparks(18, 2.4, Electric, Rgba.White));
        templates.RegisterBurst(BatteryFlash, Flash(Gold, 1.6), Sparks(7, 0.8, Gold, Rgba.White));
        templates.Register(BatteryLight, BuildBatteryLight);
        templates.Register(Bolt, BuildBolt);
    }

    /// <summary>
    /// The trail is set up through the root, while glow and spark hang under the node named by
    /// ShowName.
    /// </summary>
    private static void BuildBatteryLight(Node root)
    {
        root.InCells().Trailing(Gold, width: 0.4f, seconds: 0.22f);
        var show = root.InCells(EliminateItem.ShowName);
        show.Glow("glow", "soft", Gold, size: 1.4f);
        show.Picture("spark", ChargerLook.Art + "spark", size: 0.7f);
    }

    private static void BuildBolt(Node root)
    {
        // The burst count is 0, so the sparks come from the stream alone.
        var shine = root.InCells("shine").Emitting(Sparks(0, 0.6, Electric, Rgba.White).Streaming(18));
        shine.Glow("glow", "soft", Electric.WithAlpha(0.6f), size: 1.5f);
        // The strands differ in width and tile length, so that their pictures do not coincide
        // along the bolt.
        root.Add(new LightningBolt([AddStrand(root, width: 0.5f, repeat: 1.9f), AddStrand(root, width: 0.3f, repeat: 1.3f)], shine));
    }

    /// <summary>
    /// Both points start at zero, so a strand has two ends to move but no length until they are
    /// set.
    /// </summary>
    private static LineRenderer AddStrand(Node root, float width, float repeat) => root.Add(new LineRenderer
    {
        Sprite = Sprite.Load(ChargerLook.Art + "bolt"),
        Points = { Vector2.Zero, Vector2.Zero },
        StartWidth = width,
        EndWidth = width,
        TileLength = repeat,
        Layer = SortingLayer.Top,
        Order = EffectParts.PictureOrder,
    });
}
