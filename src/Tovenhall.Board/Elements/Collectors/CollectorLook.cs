/*
 * Builds a collector's blanket, hem, ants and plate, and fits them to its size. Dress makes the
 * parts once, hands those that fold to EliminateCollectorFold, and calls Spread for a first
 * layout. Spread can be called again for another size or wanted type; it finds the parts by name,
 * so both methods must use the same names.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Kit;
using static Tovenhall.Board.Presentation.Effects.Debris;

namespace Tovenhall.Board.Elements.Collectors;

/// <summary>A picnic blanket with ants round its edge, and a plate that shows what it waits for.</summary>
internal static class CollectorLook
{
    private const string Art = "pieces/collector#";
    private const string Blanket = "blanket1";
    private const string Checks = "checks";
    private const string Hem = "blanket2";
    private const string Ants = "ant_line";
    private const string Dish = "item";

    private const float Border = 0.19f;
    private const float HemHeight = 0.17f;
    private const float AntInset = 0.115f;
    private const float AntWidth = 20 / PieceParts.ArtPerUnit;
    private const float AntPitch = 40 / PieceParts.ArtPerUnit;

    // A plate fits a blanket two cells across; a narrower one gets a saucer.
    private const float SaucerScale = 0.55f;

    /// <summary>
    /// The angle both turns a line and carries it from the top edge to its own side.
    /// </summary>
    private static readonly (string Name, int Angle)[] AntLines =
        [("line_top", 0), ("line_left", 90), ("line_bottom", 180), ("line_right", 270)];

    private static readonly Clip March = Clip.Loop("march").Shift((0, -0.02, 0), (0.45, 0.02, 0), (0.9, -0.02, 0));

    public static PieceLook Look { get; } = new(PieceClips.Flat, Art + "plate") { Dress = Dress };

    public static void Register(Templates templates) =>
        templates.RegisterBurst(EliminateConstant.PARTICLE_COLLECTOR_PLATE, Dust, Shards(Tone.Silver, 12), Stars(Tone.Yellow), Glints);

    /// <summary>Lays the blanket out afresh at a size.</summary>
    public static void Spread(Node show, Footprint size, EliminateItemType wanted)
    {
        var extent = size.Extent;
        show.Require<EliminateCollectorFold>().Unfold();
        Resize(show.Child(Blanket), extent);
        // Takes the border off both sides, 0.38 in all each way.
        Resize(show.Child(Checks), extent - new Vector2(2 * Border));
        Resize(show.Child(Hem), extent with { Y = HemHeight });
        // Sets the hem's lower edge on the blanket's: with a height of 2 its middle lies at
        // -0.915, and half of 0.17 below that is -1.
        show.Child(Hem).LocalPosition = new Vector2(0, (HemHeight - extent.Y) / 2);
        foreach (var (name, angle) in AntLines)
        {
            // Top and bottom run along the width, left and right along the height. On an extent of
            // 3 by 2 the top line is measured from 3 and lies 1 - 0.115 = 0.885 from the middle.
            var (length, depth) = angle % 180 == 0 ? (extent.X, extent.Y) : (extent.Y, extent.X);
            var line = show.Child(Ants).Child(name);
            line.LocalPosition = new Vector2(0, (depth / 2) - AntInset).Rotated(angle);
            // Rounded down to whole ants, so that the strip does not end in a cut one. A side of 2
            // leaves 1.62 to fill.
            Resize(line.Children[0], new Vector2(MathF.Floor((length - (2 * Border)) / AntPitch) * AntPitch, AntWidth));
        }

        var plate = show.Child(EliminateItem.BodyName);
        // The narrower side decides: 2 by 2 gets the full plate, 3 by 1 the saucer.
        plate.LocalScale = new Vector2(Math.Min(size.Width, size.Height) > 1 ? 1 : SaucerScale);
        // A type without an icon clears the sprite, so that no earlier one stays on the plate.
        plate.Child(Dish).Require<SpriteRenderer>().Sprite = PieceLooks.IconOf(wanted) is { } icon ? Sprite.Load(icon) : null;
    }

    private static void Dress(PieceParts parts)
    {
        var (item, show, plate) = parts;
        // The orders stack the cloths from the blanket at -4 up to the ants at -1.
        SpriteRenderer[] cloths =
            [Cloth(show, Blanket, "blanket", SpriteMode.Sliced, -4), Cloth(show, Checks, Checks, SpriteMode.Tiled, -3)];
        var hem = Cloth(show, Hem, "hem", SpriteMode.Sliced, -2).Node;
        var ants = show.AddChild(Ants);
        foreach (var (name, angle) in AntLines)
        {
            var line = ants.AddChild(name);
            line.LocalRotation = angle;
            // The clip moves the child, not the line itself, so it does not disturb the position
            // that Spread gives the line.
            Cloth(line, "ants", "ant", SpriteMode.Tiled, -1).Node.Playing(March);
        }

        PieceParts.Draw(plate, Dish, Art + "plate", at: new Vector2(64, 54), scale: 0.72f, order: 1);
        item.LifeText = CountLabel.AddTo(plate, new Vector2(0, 48));
        // Must come before Spread, which requires this component.
        show.Add(new EliminateCollectorFold([plate, ants], cloths, hem));
        Spread(show, item.Definition.Size, EliminateItemType.Match1);
    }

    private static SpriteRenderer Cloth(Node parent, string name, string drawing, SpriteMode mode, int order)
    {
        var cloth = PieceParts.Draw(parent, name, Art + drawing, order: order);
        cloth.Mode = mode;
        return cloth;
    }

    private static void Resize(Node part, Vector2 size) => part.Require<SpriteRenderer>().Size = size;
}
