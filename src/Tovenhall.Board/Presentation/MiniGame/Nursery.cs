/*
 * Builds the fixed scene under one root node and returns the cub's rig. Effects, the wish and the
 * toys are all made here once and switched off; EliminateMiniGame later finds them among the
 * root's children by name and switches them on and off. A name used in a cue must therefore belong
 * to a prop made here. Positions are offsets from the root, and flyers aim at the same offsets.
 */
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>The scene of the mini game: the cub on its rug, and the props that wait to be shown.</summary>
internal static class Nursery
{
    /// <summary>
    /// Joined with a drawing's name: "teddy" becomes "pieces/nursery#teddy".
    /// </summary>
    public const string Art = "pieces/nursery#";
    public const string Foam = "foam";
    public const string Gas = "gas";
    public const string Tears = "tears";
    public const string Wish = "wish";
    public const string HeadGlints = "headGlints";
    public const string BodyGlints = "bodyGlints";
    public const string LapGlints = "lapGlints";

    private const int PropOrder = 20;

    /// <summary>
    /// These four points serve twice: as the landing places of gifts and as the places of the
    /// effects, so the glints appear where the gift comes down.
    /// </summary>
    public static readonly Vector2 Lap = new(0, 0.3f);
    public static readonly Vector2 Belly = new(0, 0.7f);
    public static readonly Vector2 Snout = new(0, 1.25f);
    public static readonly Vector2 Crown = new(0, 2);

    /// <summary>
    /// The common base of the foam, the gas and the tears, each of which overrides some of it. It
    /// has to stand above Effects, as Glints does, because static fields are set in the order of
    /// the text.
    /// </summary>
    private static readonly ParticleEffect Rising =
        new() { Loops = true, Life = (0.8, 1.4), Direction = (70, 110), Speed = (0.2, 0.6), SizeOverLife = Emitters.Dwindle };

    private static readonly ParticleEffect Glints = Emitters.Twinkles(18, 1.6, Rgba.White, Emitters.Gold);

    /// <summary>
    /// Build makes one child per row, named by its first value. The tears start at the snout plus
    /// 0.25, which is (0, 1.5).
    /// </summary>
    private static readonly (string Name, Vector2 At, ParticleEffect Effect)[] Effects =
    [
        (Foam, Belly, Rising with { Sprites = [Art + "bubble"], Rate = 26, Area = new Vector2(1.8f, 1.3f), Size = (0.2, 0.55) }),
        (Gas, Lap, Rising with
        {
            Sprites = [Emitters.Light + "puff"], Colours = [Rgba.Hex(0x9cb83c, 0.7f)], Rate = 5, Area = new Vector2(2, 0.2f), Size = 0.6,
        }),
        (Tears, Snout + new Vector2(0, 0.25f), Rising with
        {
            Sprites = ["pieces/colours#drop"], Rate = 10, Life = 0.6, Direction = (10, 170), Radius = 0.5, Speed = 2.2, Gravity = 9,
            Size = 0.22,
        }),
        (HeadGlints, Crown, Glints),
        (BodyGlints, Belly, Glints),
        (LapGlints, Lap, Glints),
    ];

    /// <summary>
    /// Grows from half size to full in 0.35 s.
    /// </summary>
    private static readonly Clip Appear = Clip.Once("appear").Scale((0, 0.5), (0.35, 1, Ease.OutBack));

    public static Rig Build(Node root)
    {
        // One step below the order of the HUD's effects, in the same layer.
        root.Add(new SortingGroup { Layer = SortingLayer.UI, Order = Hud.HudOrder.Effects - 1 });
        PieceParts.Draw(root, "rug", CubRig.Art + "rug", scale: 4.8f, order: -1).Node.LocalPosition = new Vector2(0, 0.1f);
        foreach (var (name, at, effect) in Effects)
        {
            var prop = root.InCells(name).Emitting(effect);
            prop.LocalPosition = at;
            prop.SetActive(false);
        }

        // Placed at its target and named after its gift, each toy is what ReceiveToy shows when
        // the flyer arrives.
        AddProp(root, Wish, new Vector2(1.3f, 1.9f), scale: 1.5f);
        foreach (var toy in Gifts.All.Where(gift => gift.IsToy))
            AddProp(root, toy.Name, toy.Target, scale: 1.15f);
        return CubRig.Build(root);
    }

    private static void AddProp(Node root, string name, Vector2 at, float scale)
    {
        var prop = PieceParts.Draw(root, name, Art + name, scale: scale, order: PropOrder).Node;
        prop.LocalPosition = at;
        prop.SetActive(false);
        prop.Playing(Appear);
    }
}
