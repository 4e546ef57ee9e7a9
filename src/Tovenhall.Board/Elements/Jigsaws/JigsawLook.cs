/*
 * Holds the looks, particle bursts and node tree of the jigsaw. BuildPanel makes the tree under a
 * root and returns the JigsawPicture that its cuts and sheet share, so placing a piece in the
 * picture shows in all of them. Once the last piece has landed, JigsawPanel calls Celebrate on the
 * same root, which plays Completion on the nodes that BuildPanel named.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Debris;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Elements.Jigsaws;

/// <summary>A wooden tray for a picture of the hall, and the boxes that hold its pieces.</summary>
internal static class JigsawLook
{
    public const string Art = "pieces/jigsaw#";
    public const string Frame = "panel";
    /// <summary>
    /// JigsawPanel also times its waits by this and destroys the root at the end. It must stay
    /// above 2.6, where the fade in Completion begins.
    /// </summary>
    public const float CompletionTime = 3;

    private const string Pieces = "pieces";
    /// <summary>
    /// A path from the root, which must match the names of the children made in BuildPanel.
    /// </summary>
    private const string Shine = "pieces/light";

    /// <summary>What the tray adds to the cells it holds.</summary>
    private static readonly Vector2 PanelSizeAdd = new(0.08f);

    private static readonly Vector2 PanelPositionOffset = new(0, -0.01f);

    /// <summary>
    /// The seams melt between 0.3 and 0.8, before the picture swells to 1.14 at 1.1; JigsawPanel
    /// hides the tray 0.8 after the start.
    /// </summary>
    private static readonly Clip Completion = Clip.Once("complete")
        .On(Pieces)
        .Scale((0, 1), (0.7, 0.96), (1.1, 1.14, Ease.OutBack), (2.2, 1.18), (CompletionTime, 0.2, Ease.InBack))
        .Fade((2.6, 1), (CompletionTime, 0))
        .Value<JigsawPicture>((picture, alpha) => picture.SeamAlpha = alpha, (0.3, 1), (0.8, 0))
        .On(Shine).Fade((0, 0), (0.7, 0.7), (1.2, 0));

    public static PieceLook Goal { get; } = new(PieceClips.Flat, Art + "icon");

    public static PieceLook Box { get; } = new(PieceClips.Hard, Art + "box0", Art + "box1");

    public static void Register(Templates templates)
    {
        templates.RegisterBurst(PARTICLE_JIGSAW_BOX1, Dust, Shards(Tone.Teal, 9), Glints);
        templates.RegisterBurst(PARTICLE_JIGSAW_BOX2, Shards(Tone.Teal, 4), Planks(Tone.Pink, 4));
        templates.RegisterBurst(PARTICLE_JIGSAW_PIECE_LANDING, Ring(Gold, 1.7), Twinkles(6, 0.7, Rgba.White, Gold));
        templates.RegisterBurst(PARTICLE_JIGSAW_PANEL, Planks(Tone.Wood, 2), Stars(Tone.Yellow, 2), Glints);
    }

    /// <summary>Makes a node into an empty panel: a tray, and the pieces in place, each with its shadow and its cut edge.</summary>
    public static JigsawPicture BuildPanel(Node root, Footprint size)
    {
        root.Add<SortingGroup>();
        var frame = PieceParts.Draw(root, Frame, Art + "tray", order: -1);
        (frame.Mode, frame.Size, frame.Node.LocalPosition) = (SpriteMode.Sliced, size.Extent + PanelSizeAdd, PanelPositionOffset);

        var pieces = root.AddChild(Pieces);
        var picture = pieces.Add(new JigsawPicture(size));
        pieces.AddChild("shadow").Add(new JigsawCuts(picture, "shadow") { Order = 0 });
        // Disabled as a renderer of its own, since it serves as the mask's shape: the sheet shows
        // only where placed pieces have their silhouettes.
        var silhouette = pieces.AddChild("silhouette").Add(new JigsawCuts(picture, "cut") { Enabled = false });
        var sheet = pieces.AddChild("piece");
        sheet.Add(new Mask()).Shapes.Add(silhouette);
        sheet.Add(new JigsawSheet(picture) { Order = 1 });
        pieces.AddChild("edge").Add(new JigsawCuts(picture, "edge", fadesWithSeams: true) { Order = 2 });
        // Invisible at alpha 0 until Completion raises it to 0.7 and back.
        pieces.AddChild("light").Add(new SpriteRenderer { Size = size.Extent, Blend = BlendMode.Additive, Alpha = 0, Order = 3 });
        return picture;
    }

    /// <summary>Lifts a finished panel over the board and lets it shine.</summary>
    public static void Celebrate(Node root)
    {
        // Relies on the SortingGroup that BuildPanel adds to the root.
        var group = root.Require<SortingGroup>();
        (group.Layer, group.SortAtRoot) = (SortingLayer.Top, true);
        root.Playing(Completion);
    }
}
