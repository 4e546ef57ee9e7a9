using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>The mascot as a cut-out figure, standing on its node. Its parts share one drawing, and each hangs at its own pivot.</summary>
internal static class BearRig
{
    public const string Art = "hud/bear#";

    /// <summary>Each part's path in the figure and its picture, back to front.</summary>
    private static readonly (string Path, string Picture)[] Parts =
    [
        ("body", Art + "body"),
        ("body/head", Art + "neck"),
        ("body/head/earLeft", Art + "ear_left"),
        ("body/head/earRight", Art + "ear_right"),
        ("body/head/face", Art + "face"),
        ("body/head/eyes", Art + "eyes"),
        ("body/head/mouth", Art + "smile"),
        ("body/head/drop", Art + "drop"),
        ("body/armLeft", Art + "arm_left"),
        ("body/armRight", Art + "arm_right"),
    ];

    public static Rig Build()
    {
        var root = Assemble(Parts);
        root.Child(BearClips.Drop).SetActive(false);
        return root.Add(new Rig { Data = BearClips.All, StartClip = BearClips.Rest, StartLoops = true });
    }

    /// <summary>Hangs each part at its pivot. The figure stands on that of the first, and has its drawing's units.</summary>
    public static Node Assemble((string Path, string Picture)[] parts)
    {
        var root = new Node("skeleton");
        var feet = Joint(Sprite.Load(parts[0].Picture));
        foreach (var (path, picture) in parts)
        {
            var split = path.LastIndexOf('/');
            var part = root.Child(path[..Math.Max(split, 0)]).AddChild(path[(split + 1)..]);
            var sprite = Sprite.Load(picture);
            part.Position = Joint(sprite) - feet;
            part.Add(new SpriteRenderer { Sprite = sprite, PixelsPerUnit = 1 });
        }

        return root;

        static Vector2 Joint(Sprite sprite) => sprite.Pivot * sprite.Size;
    }
}
