/*
 * Assembles the cub from a table of node paths and pictures, partly its own and partly the
 * mascot's. Build sets the drawing order, hides the extras, places the head and the unicorn, and
 * then adds the Rig that plays the clips of CubClips and CubSkins. Those clips find the parts by
 * the same paths, so a path changed here must suit them as well.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation.MiniGame;

/// <summary>The baby of the mini game: a sitting cub with the mascot's head.</summary>
internal static class CubRig
{
    public const string Art = "board/cub#";
    public const string Feet = "body/feet";
    public const string Unicorn = "body/unicorn";
    public const string Headwear = "body/head/headwear";
    public const string Bottle = "body/head/bottle";

    /// <summary>
    /// Pixels of the art to one unit of the parent; Build scales the root by 1 / 95.
    /// </summary>
    private const float ArtPerUnit = 95;

    private static readonly Vector2 Neck = new(0, 100);
    private static readonly Vector2 Hug = new(0, 42);

    /// <summary>
    /// The order is also the drawing order, from the body at 0 to the bottle at 12. The ears, at 6
    /// and 7, come before the face at 8 and so lie behind it.
    /// </summary>
    private static readonly (string Path, string Picture)[] Parts =
    [
        (BearClips.Body, Art + "bare"),
        (Feet, Art + "feet"),
        (Unicorn, Nursery.Art + "unicorn"),
        (BearClips.LeftArm, Art + "arm_left"),
        (BearClips.RightArm, Art + "arm_right"),
        (BearClips.Head, BearRig.Art + "face"),
        (BearClips.LeftEar, BearRig.Art + "ear_left"),
        (BearClips.RightEar, BearRig.Art + "ear_right"),
        (BearClips.Head + "/face", BearRig.Art + "face"),
        (Headwear, Art + "in_hat"),
        (BearClips.Eyes, BearRig.Art + "eyes"),
        (BearClips.Mouth, BearRig.Art + "smile"),
        (Bottle, Art + "milk"),
    ];

    public static Rig Build(Node parent)
    {
        var root = BearRig.Assemble(Parts);
        foreach (var (order, part) in Parts.Index())
            root.Child(part.Path).Require<SpriteRenderer>().Order = order;
        // Hidden until a clip shows them: the unicorn in the hugging moods, the bottle in Drink,
        // the headwear in two of the skins.
        foreach (var extra in (ReadOnlySpan<string>)[Unicorn, Headwear, Bottle])
            root.Child(extra).SetActive(false);

        // The head only carries its parts, so that the ears can lie behind the face.
        root.Child(BearClips.Head).Require<SpriteRenderer>().Sprite = null;
        root.Child(BearClips.Head).LocalPosition = Neck;
        root.Child(Unicorn).LocalPosition = Hug;
        root.Child(Unicorn).LocalScale = new Vector2(0.7f);
        // The position and scale are written after this, so they hold whatever the change of
        // parent does to them.
        root.SetParent(parent);
        (root.LocalPosition, root.LocalScale) = (Vector2.Zero, new Vector2(1 / ArtPerUnit));
        return root.Add(new Rig { Data = new RigData(CubClips.All) { Skins = CubSkins.All } });
    }
}
